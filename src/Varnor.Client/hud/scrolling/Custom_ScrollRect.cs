/*
 * Supplies a scroll view's settings, rectangles and scrollbars to its base class, which asks for
 * them through overrides and calls back when the position moves or the bars' visibility is due.
 * Setters that affect the layout store their value and mark the component for a layout pass; the
 * others only write the field. The wheel takes its own path: pointer events set a hover flag, and
 * the frame callback reads it and moves the content directly.
 */
using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>
/// The game's scroll view. Of the event system it takes only hovering and dragging, and it reads the wheel by itself;
/// its scroll, potential-drag, rebuild and layout operations run only when a script calls them.
/// </summary>
[ScriptNamespace("Custom_UI")]
public partial class Custom_ScrollRect : ScrollViewBase,
    IPointerEnterListener, IPointerExitListener, IBeginDragListener, IEndDragListener, IDragListener
{
    [Authored] private RectTransform? m_Content;
    [Authored] private bool m_Horizontal = true;
    [Authored] private bool m_Vertical = true;
    [Authored] private MovementType m_MovementType = MovementType.Elastic;
    [Authored] private float m_Elasticity = 0.1f;
    [Authored] private bool m_Inertia = true;
    [Authored] private float m_DecelerationRate = 0.135f;
    [Authored] private float m_ScrollSensitivity = 1;
    [Authored] private RectTransform? m_Viewport;
    [Authored] private Scrollbar? m_HorizontalScrollbar;
    [Authored] private Scrollbar? m_VerticalScrollbar;
    [Authored] private ScrollbarVisibility m_HorizontalScrollbarVisibility;
    [Authored] private ScrollbarVisibility m_VerticalScrollbarVisibility;
    [Authored] private float m_HorizontalScrollbarSpacing;
    [Authored] private float m_VerticalScrollbarSpacing;
    [Authored] private ScrollRectEvent m_OnValueChanged = new();
    /// <summary>
    /// Set and cleared by the pointer events; OnFrame ignores the wheel while it is false.
    /// </summary>
    private bool isPointerEnter;

    // Of the wheel, in units per second.
    [Authored] private float scrollSpeed = 1200;

    private const int NoPreference = -1;

    // Whether the view gives way to that scrollbar while it shows.
    private bool m_HSliderExpand;
    private bool m_VSliderExpand;
    /// <summary>
    /// UpdateCachedData measures this and the three fields below. A bar that is resized or replaced
    /// later counts only after the next call.
    /// </summary>
    private float m_HSliderHeight;
    private float m_VSliderWidth;
    private RectTransform? m_HorizontalScrollbarRect;
    private RectTransform? m_VerticalScrollbarRect;

    /// <summary>
    /// The values are those of ScrollEdge, because Settings casts one to the other. A new member
    /// needs its counterpart there.
    /// </summary>
    public enum MovementType
    {
        Unrestricted = ScrollEdge.Unrestricted,
        Elastic = ScrollEdge.Elastic,
        Clamped = ScrollEdge.Clamped,
    }

    public enum ScrollbarVisibility
    {
        /// <summary>
        /// The value 0, and so what both visibility fields hold until something else is authored or
        /// set.
        /// </summary>
        Permanent,
        AutoHide,
        /// <summary>
        /// Shows and hides as AutoHide does. The view gives way only if it and the bars are direct
        /// children of this component.
        /// </summary>
        AutoHideAndExpandViewport,
    }

    /// <summary>
    /// Writes the field alone, so a new content does not by itself request a layout pass.
    /// </summary>
    public RectTransform? content { get => m_Content; set => m_Content = value; }

    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }

    public bool vertical { get => m_Vertical; set => m_Vertical = value; }

    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }

    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }

    public bool inertia { get => m_Inertia; set => m_Inertia = value; }

    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }

    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }

    /// <summary>Counts only until the view is first used.</summary>
    public RectTransform? viewport { get => m_Viewport; set => Store(ref m_Viewport, value); }

    /// <summary>
    /// The last argument is the axis, 0 for horizontal and 1 for vertical, as everywhere in this
    /// class.
    /// </summary>
    public Scrollbar? horizontalScrollbar { get => m_HorizontalScrollbar; set => StoreScrollbar(ref m_HorizontalScrollbar, value, 0); }

    public Scrollbar? verticalScrollbar { get => m_VerticalScrollbar; set => StoreScrollbar(ref m_VerticalScrollbar, value, 1); }

    public ScrollbarVisibility horizontalScrollbarVisibility
    {
        get => m_HorizontalScrollbarVisibility;
        set => Store(ref m_HorizontalScrollbarVisibility, value);
    }

    public ScrollbarVisibility verticalScrollbarVisibility
    {
        get => m_VerticalScrollbarVisibility;
        set => Store(ref m_VerticalScrollbarVisibility, value);
    }

    public float horizontalScrollbarSpacing { get => m_HorizontalScrollbarSpacing; set => Store(ref m_HorizontalScrollbarSpacing, value); }

    public float verticalScrollbarSpacing { get => m_VerticalScrollbarSpacing; set => Store(ref m_VerticalScrollbarSpacing, value); }

    /// <summary>Raised with the normalised position, at most once a frame.</summary>
    public ScrollRectEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value; }

    public Vector2 velocity { get => Velocity; set => Velocity = value; }

    /// <inheritdoc cref="ScrollViewBase.NormalizedPosition"/>
    public Vector2 normalizedPosition { get => NormalizedPosition; set => NormalizedPosition = value; }

    public float horizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }

    public float verticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    /// <summary>
    /// Built from the fields at each read, so a setter need not tell the base class that a value
    /// has changed.
    /// </summary>
    protected override ScrollSettings Settings =>
        new(m_Horizontal, m_Vertical, (ScrollEdge)m_MovementType, m_Elasticity, m_Inertia, m_DecelerationRate, m_ScrollSensitivity);

    protected override RectTransform? ContentRect => m_Content;

    protected override RectTransform? ViewportRect => m_Viewport;

    private bool hScrollingNeeded => IsScrollingNeeded(0);

    private bool vScrollingNeeded => IsScrollingNeeded(1);

    public void OnPointerEnter(PointerEvent eventData) => isPointerEnter = true;

    public void OnPointerExit(PointerEvent eventData) => isPointerEnter = false;

    /// <summary>
    /// Any axis but 0 yields the vertical bar.
    /// </summary>
    protected override Scrollbar? GetScrollbar(int axis) => axis == 0 ? m_HorizontalScrollbar : m_VerticalScrollbar;

    protected override void OnMoved(Vector2 position) => m_OnValueChanged.Invoke(position);

    protected override void UpdateScrollbarVisibility()
    {
        // The bars are judged separately: with the vertical axis enabled and content that fits, a
        // permanent bar shows and an automatic one hides.
        UpdateOneScrollbarVisibility(vScrollingNeeded, m_Vertical, m_VerticalScrollbarVisibility, 1);
        UpdateOneScrollbarVisibility(hScrollingNeeded, m_Horizontal, m_HorizontalScrollbarVisibility, 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The pointer may have left while the view was disabled, without an exit event. A flag
        // left set would let the wheel scroll a view that is not hovered.
        isPointerEnter = false;
        SetDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Marks directly rather than through SetDirty, which does nothing once the component
        // counts as inactive.
        UILayout.MarkDirty(RectTransform);
    }

    protected override void OnSizeChanged() => SetDirty();

    // Only the direction of the wheel counts. The late update brings back content that this moves past an edge.
    protected override void OnFrame()
    {
        if (!isPointerEnter || !IsActive())
            return;

        // Reduces the axis to -1, 0 or 1, so readings of 0.1 and 0.3 scroll equally far.
        int direction = Math.Sign(Input.GetAxis("Mouse ScrollWheel"));
        // At a speed of 1200 and a frame of 1/60 second, a positive reading lowers the content's y
        // by 20. The sensitivity setting has no part in this.
        if (direction != 0)
            SetContentAnchoredPosition(m_Content!.AnchoredPosition - new Vector2(0, direction * scrollSpeed * Time.DeltaTime));
    }

    /// <summary>A permanent scrollbar shows while its axis moves, the others while there is something to scroll.</summary>
    private void UpdateOneScrollbarVisibility(bool xScrollingNeeded, bool xAxisEnabled, ScrollbarVisibility scrollbarVisibility, int axis) =>
        ShowScrollbar(axis, scrollbarVisibility == ScrollbarVisibility.Permanent ? xAxisEnabled : xScrollingNeeded);

    /// <summary>
    /// An inactive view is not marked; OnEnable calls this again, so values stored in the meantime
    /// still reach the layout.
    /// </summary>
    private void SetDirty()
    {
        if (IsActive())
            UILayout.MarkDirty(RectTransform);
    }

    /// <summary>
    /// Stores first and marks after, even if the value is the same as before. While the view is
    /// inactive the value is kept but nothing is marked.
    /// </summary>
    private void Store<T>(ref T field, T value)
    {
        field = value;
        SetDirty();
    }

    private void StoreScrollbar(ref Scrollbar? field, Scrollbar? value, int axis)
    {
        // The base class gets the field by reference together with the new bar, so the exchange is
        // complete before the layout is marked.
        SetScrollbar(ref field, value, axis);
        SetDirty();
    }

    public class ScrollRectEvent : EngineEvent<Vector2>;
}
