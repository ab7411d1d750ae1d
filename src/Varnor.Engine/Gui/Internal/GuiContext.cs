/*
 * Runs one pass over a GUI that its callers describe anew each time: Begin, then controls and
 * groups, then Finish. The measuring pass builds the node tree through Next, and Finish lays it
 * out. The other passes walk the same tree by position, so they must describe the same things in
 * the same order to meet their nodes again. The innermost open group, with its scroll shift and
 * clip, sits in _frame while its parents wait on the stack until CloseTo. Controls read Pass to
 * know whether to paint or react, and UseEvent keeps later ones from reacting as well.
 */
namespace Varnor.Engine.Gui;

/// <summary>The state of the running pass: the open groups, the event, the scale and the colours.</summary>
internal sealed class GuiContext(GuiPainter painter)
{
    // Inside the innermost group; those around it wait on the stack.
    private readonly Stack<Frame> _outerFrames = new();
    private Frame _frame;

    public GuiPass Pass { get; private set; }

    public WindowEvent Event { get; private set; }

    public bool IsMeasuring => Pass == GuiPass.Measure;

    public float Scale { get; set; }

    public Color Tint { get; set; }

    public Color BackgroundTint { get; set; }

    /// <summary>The window whose content is being described.</summary>
    public Rect? Window { get; set; }

    public int Depth => _outerFrames.Count;

    public bool InRow => _frame.Group.Kind == GuiNodeKind.Row;

    public Vector2 Pointer => new Vector2(GuiSystem.Pointer.X, Screen.Height - GuiSystem.Pointer.Y) / Scale;

    public Rect Clip => _frame.Clip ?? new Rect(0, 0, Screen.Width / Scale, Screen.Height / Scale);

    public void Begin(GuiNode root, GuiPass pass, in WindowEvent happened)
    {
        (Pass, Event, Scale, Tint, BackgroundTint, Window) = (pass, happened, 1, Color.White, Color.White, null);
        _frame = new Frame(root, Shift: 0, Clip: null);
        root.Rewind();
    }

    public void Finish()
    {
        // Groups left open are closed first, so that their nodes drop what was not described and
        // the stack is empty for the next Begin.
        CloseTo(0);
        if (!IsMeasuring)
            return;

        var root = _frame.Group;
        root.DropUndescribed();
        // The root takes the scale of its first child: a screen of 1920 by 1080 at scale 2 gives
        // 960 by 540.
        root.Rect = new Rect(Vector2.Zero, new Vector2(Screen.Width, Screen.Height) / (root.Children is [var first, ..] ? first.Scale : 1));
        GuiArranger.Arrange(root);
    }

    public void UseEvent()
    {
        // Measuring and painting have to reach the whole tree, so they are not turned into Used.
        if (Pass is not (GuiPass.Measure or GuiPass.Paint))
            Pass = GuiPass.Used;
    }

    /// <summary>The next node of the open group. One that the measuring pass did not see has no size until the next.</summary>
    public GuiNode Next(GuiNodeKind kind, string? text, GuiStyle usualStyle, in GuiOptions options)
    {
        // A node made on the spot is not in the tree and has an empty rectangle, so Paints turns
        // it down.
        var node = IsMeasuring ? _frame.Group.DescribeChild() : _frame.Group.RevisitChild(kind) ?? new GuiNode();
        (node.Kind, node.Text, node.Style, node.Scale) = (kind, text ?? "", options.Style ?? usualStyle, Scale);
        node.Shown = node.Rect with { Y = node.Rect.Y - _frame.Shift };
        if (IsMeasuring)
        {
            (node.FixedWidth, node.FixedHeight) = (options.Width, options.Height);
            node.StretchesAcross = options.Width is null && options.Stretch != false;
            node.StretchesDown = kind == GuiNodeKind.Space && !InRow && options.Height is null;
            // Rewinding first makes DropUndescribed clear whatever children a former group left at
            // this place.
            node.Rewind();
            if (!node.IsGroup)
                node.DropUndescribed();
        }

        return node;
    }

    /// <summary>A node outside the layout.</summary>
    public GuiNode Place(Rect rect, string? text, GuiStyle style)
    {
        var node = _frame.Group.PlaceChild();
        (node.Shown, node.Text, node.Style, node.Scale) = (rect, text ?? "", style, Scale);
        return node;
    }

    public GuiNode Open(GuiNodeKind kind, in GuiOptions options)
    {
        var group = Next(kind, "", GuiSkin.None, options);
        PaintPlate(group.Shown, group.Style.Fill, group.Style.CornerRadius);
        Enter(_frame with { Group = group });
        return group;
    }

    public void OpenArea(Rect rect)
    {
        var area = Next(GuiNodeKind.Area, "", GuiSkin.None, default);
        area.Shown = area.Rect = rect;
        // The area starts with no shift and its own clip, so an outer scroll view neither moves
        // nor cuts it.
        Enter(new Frame(area, Shift: 0, rect));
    }

    /// <summary>Moves the rest of the open group up, and hides what lies outside a rectangle.</summary>
    public void Confine(Rect rect, float shift) => _frame = _frame with { Shift = _frame.Shift + shift, Clip = Clip.Intersect(rect) };

    public void CloseTo(int depth)
    {
        while (Depth > depth)
        {
            var group = _frame.Group;
            // The parent's frame comes back first, since the scroll bar is painted and hit with
            // the clip of the view's surroundings.
            _frame = _outerFrames.Pop();
            if (IsMeasuring)
                group.DropUndescribed();
            else if (group.Kind == GuiNodeKind.Scroll)
                GuiScrolling.End(this, group);
        }
    }

    public bool IsPointerIn(Rect rect) => rect.Contains(Pointer) && Clip.Contains(Pointer);

    /// <summary>Takes the pointer for a control that is dragged.</summary>
    public void Press(GuiNode node, Vector2 grip = default)
    {
        ref var press = ref GuiSystem.Press;
        (press.Node, press.WantsDrags, press.Grip) = (node, true, grip);
        UseEvent();
    }

    public bool TryPress(GuiNode node)
    {
        bool isHit = Pass == GuiPass.PointerDown && IsPointerIn(node.Shown);
        if (isHit)
            Press(node);
        return isHit;
    }

    public bool Drags(GuiNode node)
    {
        bool drags = Pass == GuiPass.PointerDrag && GuiSystem.Press.Node == node;
        if (drags)
            UseEvent();
        return drags;
    }

    public bool IsClicked(GuiNode node)
    {
        // A click has no use for drags, so a scroll view may take the press over, and Node then no
        // longer matches on release.
        if (TryPress(node))
            GuiSystem.Press.WantsDrags = false;
        if (Pass != GuiPass.PointerUp || GuiSystem.Press.Node != node)
            return false;

        // The release is used up even outside the node, but only one inside counts as a click.
        UseEvent();
        return IsPointerIn(node.Shown);
    }

    /// <summary>Tells the engine that a window lies there.</summary>
    public void Cover(Rect rect)
    {
        if (Pass == GuiPass.Paint)
            GuiSystem.Windows.Add(ToScreen(rect));
    }

    /// <summary>To the pixels of <see cref="Input"/>, which count from the bottom left.</summary>
    public Rect ToScreen(Rect rect) => InPixels(rect) with { Y = Screen.Height - rect.YMax * Scale };

    public void PaintPlate(Rect rect, Color color, float cornerRadius)
    {
        if (color.A > 0 && Paints(rect))
            painter.AddPlate(InPixels(rect), cornerRadius * Scale, color * Tint * BackgroundTint, InPixels(Clip));
    }

    public void PaintText(GuiNode node, Color? color = null)
    {
        if (node.Text.Length == 0 || !Paints(node.Shown))
            return;
        GuiText.Generate(node.Text, node.Style, Scale, node.Style.Inside(node.Shown), color ?? node.Style.TextColor);
        PaintGeneratedText(node.Shown);
    }

    /// <summary>
    /// Reads the shared generator, so it has to follow GuiText.Generate before another text is
    /// generated.
    /// </summary>
    public void PaintGeneratedText(Rect within) => painter.AddText(GuiText.Generator, Tint, InPixels(Clip.Intersect(within)));

    public bool Paints(Rect rect) => Pass == GuiPass.Paint && rect.Width > 0 && rect.Height > 0 && Clip.Overlaps(rect);

    private Rect InPixels(Rect rect) => new(rect.Position * Scale, rect.Size * Scale);

    private void Enter(Frame frame)
    {
        _outerFrames.Push(_frame);
        _frame = frame;
        frame.Group.Rewind();
    }

    private readonly record struct Frame(GuiNode Group, float Shift, Rect? Clip);
}
