/*
 * Sizes the view and its scrollbars so that an expanding bar takes room only while its axis needs
 * scrolling. The steps build on each other: Rebuild before layout caches the bars' sizes and
 * whether they expand, SetLayoutHorizontal sizes the view from that cache, and SetLayoutVertical
 * fits the bars to the outcome. Skipping the first step leaves the others working with the sizes
 * of an earlier pass.
 */
namespace Varnor.Client.Hud;

// Making room for the scrollbars. The canvas calls none of this; a script does.
public partial class Custom_ScrollRect
{
    public virtual float minWidth => NoPreference;

    public virtual float preferredWidth => NoPreference;

    public virtual float flexibleWidth => NoPreference;

    public virtual float minHeight => NoPreference;

    public virtual float preferredHeight => NoPreference;

    public virtual float flexibleHeight => NoPreference;

    public virtual int layoutPriority => NoPreference;

    /// <summary>
    /// Becomes a negative SizeDelta on a stretched view: a bar 20 wide with a spacing of -3 makes
    /// the view 17 narrower than its parent.
    /// </summary>
    private float VerticalBarRoom => m_VSliderWidth + m_VerticalScrollbarSpacing;

    private float HorizontalBarRoom => m_HSliderHeight + m_HorizontalScrollbarSpacing;

    public virtual void Rebuild(LayoutStage stage)
    {
        if (stage == LayoutStage.BeforeLayout)
            UpdateCachedData();
        else if (stage == LayoutStage.AfterLayout)
            AcceptLayout();
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Lets the view fill the component, less the room for those expanding scrollbars that are needed.</summary>
    public virtual void SetLayoutHorizontal()
    {
        var view = ViewRect;
        if (m_HSliderExpand || m_VSliderExpand)
        {
            (view.AnchorMin, view.AnchorMax, view.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
            // Starts from the full size, so that a bar shown in the last pass does not influence
            // whether it is needed now.
            ResizeView(Vector2.Zero, rebuildContent: true);
        }

        // Narrowing can make wrapped content taller, so the content is rebuilt before the
        // horizontal axis is tested.
        if (m_VSliderExpand && vScrollingNeeded)
            ResizeView(view.SizeDelta with { X = -VerticalBarRoom }, rebuildContent: true);
        // Changes Y alone, which keeps the width that the vertical bar has just taken.
        if (m_HSliderExpand && hScrollingNeeded)
            ResizeView(view.SizeDelta with { Y = -HorizontalBarRoom }, rebuildContent: false);

        // The horizontal bar may have taken just the height that the content needed.
        if (m_VSliderExpand && vScrollingNeeded && view.SizeDelta is { X: 0, Y: < 0 })
            view.SizeDelta = view.SizeDelta with { X = -VerticalBarRoom };
    }

    public virtual void SetLayoutVertical()
    {
        UpdateScrollbarLayout();
        UpdateBounds();
    }

    /// <summary>
    /// Spans the parent along one axis, less the other bar's room: with a parent of 300 and room of
    /// 17 the bar is 283 long. The other axis keeps its values.
    /// </summary>
    private static void StretchScrollbar(RectTransform bar, int axis, float roomForOtherBar)
    {
        Vector2 min = bar.AnchorMin, max = bar.AnchorMax, position = bar.AnchoredPosition, size = bar.SizeDelta;
        (min[axis], max[axis], position[axis], size[axis]) = (0, 1, 0, -roomForOtherBar);
        (bar.AnchorMin, bar.AnchorMax, bar.AnchoredPosition, bar.SizeDelta) = (min, max, position, size);
    }

    private void UpdateCachedData()
    {
        m_HorizontalScrollbarRect = m_HorizontalScrollbar.OrNull()?.RectTransform;
        m_VerticalScrollbarRect = m_VerticalScrollbar.OrNull()?.RectTransform;
        // A missing part passes, but one with another parent stops both bars from expanding,
        // because the sizes set here are relative to this component.
        bool areChildren = IsChild(ViewRect) && IsChild(m_HorizontalScrollbarRect) && IsChild(m_VerticalScrollbarRect);
        m_HSliderExpand = areChildren && Expands(m_HorizontalScrollbarRect, m_HorizontalScrollbarVisibility);
        m_VSliderExpand = areChildren && Expands(m_VerticalScrollbarRect, m_VerticalScrollbarVisibility);
        m_HSliderHeight = m_HorizontalScrollbarRect?.Rect.Height ?? 0;
        m_VSliderWidth = m_VerticalScrollbarRect?.Rect.Width ?? 0;

        bool IsChild(RectTransform? part) => part is null || part.Parent == Transform;

        static bool Expands(RectTransform? bar, ScrollbarVisibility visibility) =>
            bar is not null && visibility == ScrollbarVisibility.AutoHideAndExpandViewport;
    }

    private void ResizeView(Vector2 sizeDelta, bool rebuildContent)
    {
        ViewRect.SizeDelta = sizeDelta;
        if (rebuildContent && m_Content.IsAlive())
            UILayout.RebuildNow(m_Content);
        // Comes last, so that the bounds reflect both the new view and the rebuilt content when
        // the caller next asks whether scrolling is needed.
        UpdateBounds();
    }

    private void UpdateScrollbarLayout()
    {
        // Each bar is shortened for the other one, and only if that other one expands; while it is
        // not needed, this bar gets the full length back.
        if (m_VSliderExpand && m_HorizontalScrollbarRect.IsAlive())
            StretchScrollbar(m_HorizontalScrollbarRect, 0, vScrollingNeeded ? VerticalBarRoom : 0);
        if (m_HSliderExpand && m_VerticalScrollbarRect.IsAlive())
            StretchScrollbar(m_VerticalScrollbarRect, 1, hScrollingNeeded ? HorizontalBarRoom : 0);
    }
}
