namespace Varnor.Testing;

/// <summary>An overlay canvas whose units are screen pixels, with an event system and a hand that operates it.</summary>
public sealed class TestCanvas
{
    private readonly TestEngine _engine;

    public TestCanvas(TestEngine engine)
    {
        _engine = engine;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Events = new GameObject("Events").AddComponent<EventSystem>();
    }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    /// <summary>A font of <see cref="BlockFace"/>.</summary>
    public Font Font { get; } = new(new BlockFace());

    /// <summary>A rectangle measured from the bottom left of its parent, which is the canvas by default.</summary>
    public RectTransform AddRect(float x, float y, float width, float height, Component? parent = null, string name = "Rect")
    {
        var rect = RectTransform.Create(name, (parent ?? Canvas).Transform);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public T Add<T>(float x, float y, float width, float height, Component? parent = null) where T : Component =>
        AddRect(x, y, width, height, parent, typeof(T).Name).GameObject.AddComponent<T>();

    /// <summary>A component on an image, so that the pointer hits it.</summary>
    public T AddOnImage<T>(float x, float y, float width, float height, Component? parent = null) where T : Component =>
        Add<Image>(x, y, width, height, parent).GameObject.AddComponent<T>();

    /// <summary>A label at the bottom left of its parent, whose characters are 10 wide and whose lines are 20 high.</summary>
    public T AddLabel<T>(string text, float width, float height, Component? parent = null) where T : Label
    {
        var label = Add<T>(0, 0, width, height, parent);
        (label.Font, label.FontSize, label.Text) = (Font, 20, text);
        return label;
    }

    public void MoveTo(float x, float y) => Send(new WindowEvent(WindowEventKind.MouseMove, new Vector2(x, y)));

    /// <summary>Moves there, which also lets the canvas draw what was changed, and presses in the frame after.</summary>
    public void Press(float x, float y)
    {
        MoveTo(x, y);
        Send(new WindowEvent(WindowEventKind.MouseDown, new Vector2(x, y)));
    }

    public void Release() => Send(new WindowEvent(WindowEventKind.MouseUp, Input.MousePosition));

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void TurnWheel(float notches) => Send(new WindowEvent(WindowEventKind.Wheel, new Vector2(0, notches)));

    public void Type(string text) => Send(new WindowEvent(WindowEventKind.Text, Text: text));

    /// <summary>Presses the keys in order and lets them go, all in one frame.</summary>
    public void Strike(params Key[] keys) => Send(
    [
        .. keys.Select(key => new WindowEvent(WindowEventKind.KeyDown, Key: key)),
        .. keys.Select(key => new WindowEvent(WindowEventKind.KeyUp, Key: key)),
    ]);

    /// <summary>Runs one frame with these events.</summary>
    public void Send(params WindowEvent[] events)
    {
        foreach (var happened in events)
            Input.Feed(happened);
        _engine.Run();
    }
}
