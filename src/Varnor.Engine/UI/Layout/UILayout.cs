namespace Varnor.Engine.UI;

/// <summary>Runs size fitters and layout groups: all widths first, then the heights, which may depend on them.</summary>
public static class UILayout
{
    private static readonly List<RectTransform> DirtyRoots = [];
    private static RectTransform? s_rebuilding;

    public static bool IsRebuilding => s_rebuilding is not null;

    internal static bool HasWork => DirtyRoots.Count > 0;

    /// <summary>Has the layout that the rectangle takes part in rebuilt before the frame is drawn.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        if (rect.IsDestroyed)
            return;

        while (rect.Parent is RectTransform { Group: not null } parent)
            rect = parent;

        bool hasLayout = rect.Group is not null || rect.Fitter is not null;
        if (hasLayout && !rect.IsLayoutQueued && (s_rebuilding is null || !rect.IsChildOf(s_rebuilding)))
        {
            rect.IsLayoutQueued = true;
            DirtyRoots.Add(rect);
        }
    }

    /// <summary>Lays out the rectangle and everything below it at once.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        var outer = s_rebuilding;
        s_rebuilding = rect;
        try
        {
            Arrange(rect, 0);
            Arrange(rect, 1);
        }
        finally
        {
            s_rebuilding = outer;
        }
    }

    /// <summary>The largest size that a component of the object prefers, or the present size when none has a preference.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        float size = 0;
        bool hasPreference = false;
        foreach (var component in rect.GameObject.Components)
        {
            if (component is not ILayoutElement element || !component.Enabled)
                continue;
            size = Math.Max(size, element.GetPreferredSize(axis));
            hasPreference = true;
        }

        return hasPreference ? size : rect.Rect.Size[axis];
    }

    internal static void RebuildDirty()
    {
        while (DirtyRoots is [.., var root])
        {
            DirtyRoots.RemoveAt(DirtyRoots.Count - 1);
            root.IsLayoutQueued = false;
            if (!root.IsDestroyed)
                RebuildNow(root);
        }
    }

    private static void Arrange(RectTransform rect, int axis)
    {
        rect.Fitter?.Fit(axis);
        rect.Group?.Arrange(axis);
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform { GameObject.ActiveSelf: true } child)
                Arrange(child, axis);
        }
    }
}
