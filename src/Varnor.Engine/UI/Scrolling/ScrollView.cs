namespace Varnor.Engine.UI;

/// <summary>Moves its content by dragging, by the wheel and by scrollbars. A <see cref="ClipMask"/> hides the rest.</summary>
public class ScrollView : ScrollViewBase,
    IInitializePotentialDragListener, IBeginDragListener, IDragListener, IEndDragListener, IScrollListener
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollEdge Edge = ScrollEdge.Elastic;
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    public float DecelerationRate = 0.135f;

    /// <summary>How far one notch of the wheel moves the content.</summary>
    public float Sensitivity = 40;

    /// <summary>Raised with the normalised position.</summary>
    public EngineEvent<Vector2> ValueChanged = new();

    [Authored] private Scrollbar? _horizontalScrollbar;
    [Authored] private Scrollbar? _verticalScrollbar;

    /// <summary>Shown only while there is something to scroll.</summary>
    public Scrollbar? HorizontalScrollbar { get => _horizontalScrollbar; set => SetScrollbar(ref _horizontalScrollbar, value, 0); }

    /// <inheritdoc cref="HorizontalScrollbar"/>
    public Scrollbar? VerticalScrollbar { get => _verticalScrollbar; set => SetScrollbar(ref _verticalScrollbar, value, 1); }

    protected override ScrollSettings Settings => new(Horizontal, Vertical, Edge, Elasticity, Inertia, DecelerationRate, Sensitivity);

    protected override RectTransform? ContentRect => Content;

    protected override RectTransform? ViewportRect => Viewport;

    protected override Scrollbar? GetScrollbar(int axis) => axis == 0 ? _horizontalScrollbar : _verticalScrollbar;

    protected override void OnMoved(Vector2 normalizedPosition) => ValueChanged.Invoke(normalizedPosition, this);

    protected override void UpdateScrollbarVisibility()
    {
        ShowScrollbar(0, IsScrollingNeeded(0));
        ShowScrollbar(1, IsScrollingNeeded(1));
    }
}
