namespace Varnor.Engine.Gui;

/// <summary>Gives the nodes their rectangles: widths first, since the height of a wrapping text follows from its width.</summary>
internal static class GuiArranger
{
    private const float FieldWidth = 100;

    // A scroll view asks for no more than this, and gets the rest by stretching.
    private const float ScrollHeight = 120;

    /// <summary>Lays out a column inside the rectangle that it already has.</summary>
    public static void Arrange(GuiNode area)
    {
        var rect = area.Rect;
        WishWidth(area);
        SetWidth(area, rect.X, rect.Width);
        SetHeight(area, rect.Y, rect.Height);
    }

    private static bool InFlow(GuiNode node) => node.Kind != GuiNodeKind.Area;

    private static void WishWidth(GuiNode node)
    {
        foreach (var child in node.Children)
        {
            if (InFlow(child))
                WishWidth(child);
        }

        node.Wish.X = node.FixedWidth ?? node.Kind switch
        {
            GuiNodeKind.Control => node.MeasureText().X,
            GuiNodeKind.Field => FieldWidth,
            _ => ContentSize(node, axis: 0),
        };
    }

    /// <summary>Places the node across, and works out the height that it then wishes for.</summary>
    private static void SetWidth(GuiNode node, float left, float width)
    {
        (node.Rect.X, node.Rect.Width) = (left, width);
        if (!node.IsGroup)
        {
            node.Wish.Y = node.FixedHeight ?? (node.Kind == GuiNodeKind.Space ? 0 : node.MeasureTextHeight());
            return;
        }

        node.Scroll.HasBar = node.Kind == GuiNodeKind.Scroll && node.Scroll.AlwaysShowBar;
        SetChildWidths(node);
        float content = ContentSize(node, axis: 1);
        node.Wish.Y = node.FixedHeight ?? (node.Kind == GuiNodeKind.Scroll ? Math.Min(content, ScrollHeight) : content);
    }

    private static void SetChildWidths(GuiNode group)
    {
        var inside = group.Style.Inside(group.Rect);
        float room = Math.Max(inside.Width - (group.Scroll.HasBar ? GuiSkin.ScrollBarWidth : 0), 0);
        bool isRow = group.Kind == GuiNodeKind.Row;
        var share = isRow ? Share.Of(group, axis: 0, room) : default;
        float left = inside.X;
        group.StretchesDown = group.Kind == GuiNodeKind.Scroll;
        foreach (var child in group.Children)
        {
            if (!InFlow(child))
                continue;
            SetWidth(child, left, isRow ? share.For(child) : child.FixedWidth ?? room);
            left += isRow ? child.Rect.Width + GuiSkin.Gap : 0;
            group.StretchesDown |= child.StretchesDown;
        }

        group.StretchesDown &= group.FixedHeight is null;
    }

    private static void SetHeight(GuiNode node, float top, float height)
    {
        (node.Rect.Y, node.Rect.Height) = (top, height);
        if (!node.IsGroup)
            return;

        if (node.Kind == GuiNodeKind.Scroll)
            FitScrollBar(node);

        var inside = node.Style.Inside(node.Rect);
        bool isRow = node.Kind == GuiNodeKind.Row;
        var share = isRow ? default : Share.Of(node, axis: 1, inside.Height);
        top = inside.Y;
        foreach (var child in node.Children)
        {
            if (!InFlow(child))
                Arrange(child);
            else if (isRow && child.IsGroup)
                SetHeight(child, top, child.StretchesDown ? inside.Height : child.Wish.Y);
            else if (isRow)
                SetHeight(child, top + (inside.Height - child.Wish.Y) / 2, child.Wish.Y);
            else
            {
                SetHeight(child, top, share.For(child));
                top += child.Rect.Height + GuiSkin.Gap;
            }
        }
    }

    private static void FitScrollBar(GuiNode view)
    {
        if (!view.Scroll.HasBar && ContentSize(view, axis: 1) > view.Rect.Height + 0.5f)
        {
            view.Scroll.HasBar = true;
            SetChildWidths(view);
        }

        view.Scroll.Limit = view.Scroll.HasBar ? Math.Max(ContentSize(view, axis: 1) - view.Rect.Height, 0) : 0;
    }

    private static float ContentSize(GuiNode group, int axis)
    {
        bool addsUp = (group.Kind == GuiNodeKind.Row) == (axis == 0);
        float size = addsUp ? -GuiSkin.Gap : 0;
        foreach (var child in group.Children)
        {
            if (InFlow(child))
                size = addsUp ? size + child.Wish[axis] + GuiSkin.Gap : Math.Max(size, child.Wish[axis]);
        }

        return Math.Max(size, 0) + group.Style.Frame[axis];
    }

    /// <summary>
    /// How a group's length is divided. Spare room raises the smallest of the stretching children to one level, and a lack of width
    /// cuts the widest children down to one. Height is never cut.
    /// </summary>
    private readonly record struct Share(int Axis, bool HasSpare, float Level)
    {
        public static Share Of(GuiNode group, int axis, float room)
        {
            float spare = room - (ContentSize(group, axis) - group.Style.Frame[axis]);
            var share = new Share(axis, HasSpare: spare >= 0, Level: spare >= 0 ? float.PositiveInfinity : 0);

            // Each round leaves out the children whose own wish lies beyond the level, until no more drop out.
            for (int formerCount = -1; ;)
            {
                float total = spare;
                int count = 0;
                foreach (var child in group.Children)
                {
                    if (InFlow(child) && share.Levels(child))
                        (total, count) = (total + child.Wish[axis], count + 1);
                }

                if (count == 0 || (formerCount >= 0 && count >= formerCount))
                    return share;
                (share, formerCount) = (share with { Level = Math.Max(total / count, 0) }, count);
            }
        }

        public float For(GuiNode child) => Levels(child) ? Level : child.Wish[Axis];

        private bool Levels(GuiNode child) => HasSpare
            ? (Axis == 0 ? child.StretchesAcross : child.StretchesDown) && child.Wish[Axis] <= Level
            : Axis == 0 && child.FixedWidth is null && child.Wish.X >= Level;
    }
}
