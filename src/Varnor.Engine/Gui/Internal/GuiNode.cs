using System.Runtime.InteropServices;

namespace Varnor.Engine.Gui;

/// <summary>
/// A control or group as the last measuring pass described it. The node at one place in the tree is used again from pass to pass, so
/// it also stands for the control that is pressed or has the keyboard.
/// </summary>
internal sealed class GuiNode
{
    private const int MostFieldLines = 8;

    private List<GuiNode>? _children;
    private List<GuiNode>? _placed;
    private int _nextChild;
    private int _nextPlaced;
    private (string Text, int FontSize, bool RichText, Vector2 Frame, float Scale) _measuredFor;
    private Vector2 _textSize;
    private (float Width, float Height)? _wrapped;

    public GuiNodeKind Kind { get; set; }

    public string Text { get; set; } = "";

    public GuiStyle Style { get; set; } = GuiSkin.None;

    public float Scale { get; set; } = 1;

    public float? FixedWidth { get; set; }

    public float? FixedHeight { get; set; }

    public bool StretchesAcross { get; set; }

    public bool StretchesDown { get; set; }

    /// <summary>The size it would like to have.</summary>
    public Vector2 Wish;

    /// <summary>Its place with nothing scrolled.</summary>
    public Rect Rect;

    /// <summary>Its place on the screen in the last pass that reached it.</summary>
    public Rect Shown;

    /// <summary>Of a scroll view.</summary>
    public ScrollState Scroll;

    public ReadOnlySpan<GuiNode> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The controls that were given rectangles. They need no layout, so any pass may make them.</summary>
    public ReadOnlySpan<GuiNode> Placed => CollectionsMarshal.AsSpan(_placed)[.._nextPlaced];

    public bool IsGroup => Kind >= GuiNodeKind.Row;

    public void Rewind() => _nextChild = _nextPlaced = 0;

    public GuiNode DescribeChild() => Take(_children ??= [], _nextChild++);

    public GuiNode PlaceChild() => Take(_placed ??= [], _nextPlaced++);

    /// <summary>Null for a control that the measuring pass did not see.</summary>
    public GuiNode? RevisitChild(GuiNodeKind kind)
    {
        int index = _nextChild++;
        return index < Children.Length && Children[index].Kind == kind ? Children[index] : null;
    }

    public void DropUndescribed() => _children?.RemoveRange(_nextChild, _children.Count - _nextChild);

    /// <summary>The size of the text in its frame. Most texts are those of the pass before, so it is remembered.</summary>
    public Vector2 MeasureText()
    {
        var subject = (Text, Style.FontSize, Style.RichText, Style.Frame, Scale);
        if (subject != _measuredFor)
            (_measuredFor, _textSize, _wrapped) = (subject, GuiText.Measure(Text, Style, Scale), null);
        return _textSize;
    }

    /// <summary>The height of the text at the width that the node was given.</summary>
    public float MeasureTextHeight()
    {
        var (unwrapped, width) = (MeasureText(), Rect.Width);
        if (Style.Wrap && unwrapped.X > width && _wrapped?.Width != width)
            _wrapped = (width, GuiText.Measure(Text, Style, Scale, width).Y);

        float height = Style.Wrap && unwrapped.X > width ? _wrapped!.Value.Height : unwrapped.Y;
        return Kind == GuiNodeKind.Field
            ? Math.Min(height, Style.Frame.Y + MostFieldLines * Font.Default.GetLineHeight(Style.FontSize))
            : height;
    }

    private static GuiNode Take(List<GuiNode> nodes, int index)
    {
        if (index == nodes.Count)
            nodes.Add(new GuiNode());
        return nodes[index];
    }

    internal struct ScrollState
    {
        public bool AlwaysShowBar;
        public bool HasBar;
        public float Position;

        /// <summary>The position at which the end of the content shows.</summary>
        public float Limit;

        /// <summary>Where the user has scrolled to since the caller was last told.</summary>
        public float? Requested;
    }
}
