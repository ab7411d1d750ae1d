using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Hud;

/// <summary>
/// Headless frames of 5 scroll views with 300 items of 6 graphics each, beside a frame in which every graphic is filled anew,
/// as it would be without dirty tracking.
/// </summary>
public class ScrollBenchmarks
{
    private const int Views = 5;
    private const int Items = 300;
    private const float ItemHeight = 60;

    private readonly List<Graphic> _graphics = [];
    private readonly List<Custom_ScrollRect> _views = [];
    private readonly PointerEvent _pointer = new();
    private TestEngine _engine = null!;
    private TestCanvas _ui = null!;
    private Action _lastFrame = null!;
    private int _textFills;
    private int _step;

    [GlobalSetup(Target = nameof(EverythingRebuilt))]
    public void PrepareRebuilding() => Build(EverythingRebuilt);

    [GlobalSetup(Target = nameof(Idle))]
    public void PrepareIdling() => Build(Idle);

    [GlobalSetup(Target = nameof(AllDragged))]
    public void PrepareDragging()
    {
        Build(AllDragged);
        _views.ForEach(view => view.OnBeginDrag(_pointer));
    }

    [GlobalCleanup]
    public void Quit()
    {
        _textFills = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _lastFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// A frame: {Graphics.Stats.DrawCalls} draws, {_textFills} texts generated, {allocated} bytes allocated");
        _engine.Dispose();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("9,000 graphics in scroll views")]
    public void EverythingRebuilt()
    {
        foreach (var graphic in _graphics)
            graphic.SetVerticesDirty();
        _engine.Run();
    }

    [Benchmark, BenchmarkCategory("9,000 graphics in scroll views")]
    public void Idle() => _engine.Run();

    [Benchmark, BenchmarkCategory("9,000 graphics in scroll views")]
    public void AllDragged()
    {
        _pointer.Position = new Vector2(0, -FloatMath.PingPong(++_step * 7, 700));
        foreach (var view in _views)
            view.OnDrag(_pointer);
        _engine.Run();
    }

    private void Build(Action frame)
    {
        (_engine, _lastFrame) = (new TestEngine(), frame);
        _ui = new TestCanvas(_engine);
        var skin = new Sprite(new Texture2D(32, 32), new Rect(0, 0, 32, 32), Vector2.Zero, border: Vector4.One * 8);
        var icon = new Sprite(new Texture2D(32, 32));
        for (int i = 0; i < Views; i++)
        {
            var view = _ui.AddOnImage<Custom_ScrollRect>(i * 260, 50, 250, 600);
            view.GameObject.AddComponent<ClipMask>();
            view.content = _ui.AddRect(0, 0, 250, Items * ItemHeight, view);
            for (int item = 0; item < Items; item++)
                AddItem(view.content, item, skin, icon);
            _views.Add(view);
        }

        _ui.Canvas.GameObject.GetComponentsInChildren(_graphics);
        _ui.MoveTo(100, 300);
    }

    private void AddItem(RectTransform list, int number, Sprite skin, Sprite icon)
    {
        var row = AddImage(list, new Rect(0, number * ItemHeight, 250, ItemHeight - 2), skin);
        AddImage(row, new Rect(4, 4, 50, 50), skin);
        AddImage(row, new Rect(8, 8, 42, 42), icon);
        AddImage(row, new Rect(190, 10, 54, 36), skin);
        AddText(row, new Rect(60, 30, 180, 24), $"Item number {number}");
        AddText(row, new Rect(60, 6, 180, 24), $"<color=#f0c060>{number * 17}</color> gold");
    }

    private Image AddImage(Component parent, Rect area, Sprite sprite)
    {
        var image = _ui.Add<Image>(area.X, area.Y, area.Width, area.Height, parent);
        (image.Sprite, image.Mode) = (sprite, ImageMode.Sliced);
        return image;
    }

    private void AddText(Component parent, Rect area, string text)
    {
        var label = _ui.Add<Label>(area.X, area.Y, area.Width, area.Height, parent);
        label.Text = text;
        label.GameObject.AddComponent<FillCounter>().Filled = () => _textFills++;
    }

    private sealed class FillCounter : MeshModifier
    {
        public Action? Filled { get; set; }

        public override void ModifyMesh(VertexList vertices) => Filled?.Invoke();
    }
}
