using System.Text.RegularExpressions;

namespace Varnor.Testing;

/// <summary>An eye and a hand for the immediate-mode GUI. Controls are found by their text, without its tags.</summary>
public sealed partial class TestGui(TestEngine engine)
{
    /// <summary>The texts of the last frame with their tags, in the order they were described.</summary>
    public List<string> RichTexts => [.. Nodes.Where(node => node.Text.Length > 0).Select(node => node.Text)];

    public List<string> Texts => RichTexts.ConvertAll(Plain);

    /// <summary>All texts in one, each between bars, to look for runs of them.</summary>
    public string Page => $"|{string.Join('|', Texts)}|";

    private static IEnumerable<GuiNode> Nodes => GuiSystem.Surfaces.SelectMany(surface => Below(surface.Root));

    /// <summary>Where the first control with this text is, in pixels from the top left.</summary>
    public Rect RectOf(string text) => InPixels(
        Nodes.FirstOrDefault(node => Plain(node.Text) == text) ?? throw new InvalidOperationException($"There is no '{text}' in {Page}"));

    /// <summary>Clicks one control after the other.</summary>
    public void Click(params string[] texts)
    {
        foreach (string text in texts)
            Click(RectOf(text).Center);
    }

    public void Click(Vector2 point) => Drag(point, point);

    /// <summary>Takes two frames more than the gesture, in which its results are laid out.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Point(WindowEventKind.MouseDown, from);
        Point(WindowEventKind.MouseMove, to);
        Point(WindowEventKind.MouseUp, to);
        engine.Run(2);
    }

    public void TurnWheel(Vector2 at, float notches)
    {
        Point(WindowEventKind.MouseMove, at);
        Send(new WindowEvent(WindowEventKind.Wheel, new Vector2(0, notches)));
    }

    /// <summary>Replaces the text of a field, counted among the fields from 0.</summary>
    public void Fill(string text, int field = 0)
    {
        Click(InPixels(Nodes.Where(node => node.Kind == GuiNodeKind.Field).ElementAt(field)).Center);
        Strike(Key.Control, Key.A);
        Strike(Key.Backspace);
        Type(text);
    }

    public void Type(string text) => Send(new WindowEvent(WindowEventKind.Text, Text: text));

    /// <summary>Presses the keys in order and lets them go.</summary>
    public void Strike(params Key[] keys) => Send(
    [
        .. keys.Select(key => new WindowEvent(WindowEventKind.KeyDown, Key: key)),
        .. keys.Select(key => new WindowEvent(WindowEventKind.KeyUp, Key: key)),
    ]);

    private static IEnumerable<GuiNode> Below(GuiNode node) => [node, .. node.Placed.ToArray(), .. node.Children.ToArray().SelectMany(Below)];

    private static Rect InPixels(GuiNode node) => new(node.Shown.Position * node.Scale, node.Shown.Size * node.Scale);

    private static string Plain(string text) => Tags().Replace(text, "");

    [GeneratedRegex("</?(b|color)(=[^>]*)?>")]
    private static partial Regex Tags();

    private void Point(WindowEventKind kind, Vector2 point)
    {
        Input.Feed(new WindowEvent(kind, new Vector2(point.X, Screen.Height - point.Y)));
        engine.Run();
    }

    private void Send(params WindowEvent[] events)
    {
        Array.ForEach(events, Input.Feed);
        engine.Run(2);
    }
}
