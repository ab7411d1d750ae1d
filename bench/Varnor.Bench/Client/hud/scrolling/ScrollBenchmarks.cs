using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Hud;

/// <summary>
/// Headless frames of 5 scroll views with 300 items of 6 graphics each: idle, beside the same views empty, and dragged through
/// their items, beside their content moved to the same places by a script. Each pair does the same kind of work on its two
/// sides, so that the machine cannot move one more than the other: against a frame in which every graphic was filled anew, the
/// drag, which walks the 18,000 rectangles, took from 0.07x to 0.15x as other programs ran more or less memory traffic, and the
/// idle frame, which touches little, from 0.00019x to 0.00036x.
/// </summary>
public class ScrollBenchmarks
{
    private const int Views = 5;
    private const int Items = 300;
    private const float ItemHeight = 60;

    /// <summary>How far down the list the drag goes and comes back, in pixels, a step a frame.</summary>
    private const float Reach = 700;
    private const float Step = 7;

    private readonly List<Custom_ScrollRect> _views = [];
    private readonly List<RectTransform> _lists = [];
    private readonly PointerEvent _pointer = new();
    private TestEngine _engine = null!;
    private TestCanvas _ui = null!;
    private Action _lastFrame = null!;
    private int _textFills;
    private int _step;

    [GlobalSetup(Target = nameof(Empty))]
    public void PrepareEmpty() => Build(Empty, items: 0);

    [GlobalSetup(Target = nameof(Idle))]
    public void PrepareIdling() => Build(Idle, Items);

    [GlobalSetup(Target = nameof(AllDragged))]
    public void PrepareDragging()
    {
        Build(AllDragged, Items);
        _views.ForEach(view => view.OnBeginDrag(_pointer));
    }

    [GlobalSetup(Target = nameof(AllMoved))]
    public void PrepareMoving() => Build(AllMoved, Items);

    [GlobalCleanup]
    public void Quit()
    {
        _textFills = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _lastFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// A frame: {Graphics.Stats.DrawCalls} draws, {_textFills} texts generated, {allocated} bytes allocated, " +
            $"the lists at {_lists[0].AnchoredPosition.Y:0} px, {_views[0].NormalizedPosition.Y:0.###}");
        _engine.Dispose();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("idle")]
    public void Empty() => _engine.Run();

    [Benchmark, BenchmarkCategory("idle")]
    public void Idle() => _engine.Run();

    [Benchmark, BenchmarkCategory("moved")]
    public void AllDragged()
    {
        _pointer.Position = new Vector2(0, Travel());
        foreach (var view in _views)
            view.OnDrag(_pointer);
        _engine.Run();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("moved")]
    public void AllMoved()
    {
        float travel = Travel();
        foreach (var list in _lists)
            list.AnchoredPosition = new Vector2(0, travel);
        _engine.Run();
    }

    private float Travel() => -FloatMath.PingPong(++_step * Step, Reach);

    private void Build(Action frame, int items)
    {
        (_engine, _lastFrame) = (new TestEngine(), frame);
        _ui = new TestCanvas(_engine);
        var skin = new Sprite(new Texture2D(32, 32), new Rect(0, 0, 32, 32), Vector2.Zero, border: Vector4.One * 8);
        var icon = new Sprite(new Texture2D(32, 32));
        for (int i = 0; i < Views; i++)
        {
            var view = _ui.AddOnImage<Custom_ScrollRect>(i * 260, 50, 250, 600);
            view.GameObject.AddComponent<ClipMask>();
            var list = view.content = _ui.AddRect(0, 0, 250, Items * ItemHeight, view);
            for (int item = 0; item < items; item++)
                AddItem(list, item, skin, icon);
            _views.Add(view);
            _lists.Add(list);
        }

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
