/*
 * Keeps one text editor and lends it to the field node that has the keyboard. RunField handles a
 * field in each pass: it takes the focus by press or by requested name, then sends presses, drags,
 * keys and text to the editor, or paints. Fields are told apart by node reference, so focus lasts
 * only while the node keeps its place in the tree. EndFrame belongs after the painting pass,
 * because it drops a field that Paint did not mark.
 */
namespace Varnor.Engine.Gui;

/// <summary>The text fields, and the one editor that serves whichever of them has the keyboard.</summary>
internal sealed class GuiFocus
{
    private const float BlinkSeconds = 0.5f;
    private const float CaretWidth = 1.5f;

    private readonly TextEditor _editor = new();
    private GuiNode? _field;
    private string _composition = "";
    private Vector2 _scrolled;
    private float _blinkStart;
    private bool _wasPainted;
    private Rect _screenArea;
    private Rect? _announcedArea;

    /// <summary>The name of the field that has the keyboard, or is to get it when it next comes by.</summary>
    public string? Name { get; private set; }

    public void Request(string? name)
    {
        // Null goes through even when Name is already null, as a field without a name may have the
        // keyboard. A repeated name leaves the running edit alone.
        if (name is null || name != Name)
            (_field, Name) = (null, name);
    }

    /// <summary>Lets go of a field that is no longer drawn, and tells the window whether text is wanted.</summary>
    public void EndFrame()
    {
        if (!_wasPainted)
            Request(null);
        _wasPainted = false;

        Rect? area = _field is null ? null : _screenArea;
        if (area != _announcedArea)
            Input.SetTextInput(_announcedArea = area);
    }

    public string RunField(GuiContext context, string text, in GuiOptions options, bool keepDraft)
    {
        var node = context.Next(GuiNodeKind.Field, text, GuiSkin.Field, options);
        bool isPressed = context.TryPress(node);
        // A press elsewhere takes the focus away. That is read from the event, since another
        // control may already have turned the pass into Used.
        if (node != _field && (isPressed || (Name is not null && Name == options.Name)))
            Take(node, options.Name);
        else if (node == _field && !isPressed && context.Event.Kind == WindowEventKind.MouseDown)
            Request(null);

        bool hasFocus = node == _field;
        context.PaintPlate(node.Shown, hasFocus ? GuiSkin.Accent : GuiSkin.Outline, node.Style.CornerRadius);
        var insideBorder = new Rect(node.Shown.Position + Vector2.One, node.Shown.Size - Vector2.One * 2);
        context.PaintPlate(insideBorder, node.Style.Fill, node.Style.CornerRadius - 1);
        if (!hasFocus)
        {
            context.PaintText(node, options.TextColor);
            return text;
        }

        // Without a draft the caller's text replaces the editor's in each pass, so a change that
        // the caller does not adopt is gone again.
        if (!keepDraft)
            _editor.Text = text;
        if (isPressed || context.Drags(node))
        {
            Generate(node, _editor.Text, default);
            _editor.MoveCaret(GuiText.IndexAt(context.Pointer, node.Scale), extendSelection: !isPressed);
            _blinkStart = Time.UnscaledTime;
        }
        else if (context.Pass is GuiPass.KeyDown or GuiPass.KeyUp or GuiPass.Text)
            Edit(context, node);
        else if (context.Pass == GuiPass.Paint)
            Paint(context, node, options.TextColor ?? node.Style.TextColor);
        return _editor.Text;
    }

    private void Take(GuiNode node, string? name)
    {
        (_field, Name, _composition, _scrolled, _blinkStart) = (node, name, "", Vector2.Zero, Time.UnscaledTime);
        (_editor.Text, _editor.MultiLine) = (node.Text, node.Style.Wrap);
        _editor.MoveCaret(int.MaxValue);
        _editor.ResetModifiers();
    }

    private void Edit(GuiContext context, GuiNode node)
    {
        var happened = context.Event;
        // Only the text pass changes the composition. Committed text empties it and so reaches the
        // editor below.
        if (context.Pass == GuiPass.Text)
            _composition = happened.Kind == WindowEventKind.Composition ? happened.Text : "";

        // The keys belong to the input method until it is done.
        if (happened is { Kind: WindowEventKind.KeyDown, Key: Key.Up or Key.Down } && _composition.Length == 0)
            MoveCaretByLine(node, happened.Key == Key.Up ? -1 : 1);
        else if (context.Pass == GuiPass.KeyUp || _composition.Length == 0)
            _editor.Handle(happened);

        // Releases stay for the caller, who may act on that of Return.
        if (context.Pass != GuiPass.KeyUp)
            context.UseEvent();
        _blinkStart = Time.UnscaledTime;
    }

    private void MoveCaretByLine(GuiNode node, int lines)
    {
        Generate(node, _editor.Text, default);
        var caret = GuiText.CaretAt(_editor.Caret, node.Scale);
        // Looks one caret height above or below the caret's middle: with a middle at 30 and a
        // height of 16, Up looks at 14.
        _editor.MoveCaret(GuiText.IndexAt(caret.Center + new Vector2(0, lines * caret.Height), node.Scale), Input.GetKey(Key.Shift));
    }

    /// <summary>
    /// IndexAt and CaretAt read the layout made last, so this has to run before them.
    /// </summary>
    private void Generate(GuiNode node, string text, Color color)
    {
        var box = node.Style.Inside(node.Shown);
        GuiText.Generate(text, node.Style, node.Scale, box with { Position = box.Position - _scrolled }, color);
    }

    private void Paint(GuiContext context, GuiNode node, Color color)
    {
        (_wasPainted, _screenArea) = (true, context.ToScreen(node.Shown));
        node.Text = _composition.Length > 0 ? _editor.Text.Insert(_editor.Caret, _composition) : _editor.Text;
        int caretIndex = _editor.Caret + _composition.Length;
        var box = node.Style.Inside(node.Shown);
        ScrollToCaret(node, box, caretIndex);
        Generate(node, node.Text, color);

        var (from, to) = _composition.Length > 0 ? (_editor.Caret, caretIndex) : (_editor.SelectionStart, _editor.SelectionEnd);
        foreach (var line in GuiText.Generator.Lines)
        {
            if (from >= line.End || to <= line.Start)
                continue;
            var marked = GuiText.CaretAt(Math.Max(from, line.Start), node.Scale);
            marked.XMax = to < line.End ? GuiText.CaretAt(to, node.Scale).X : (line.Left + line.Width) / node.Scale;
            context.PaintPlate(marked.Intersect(box), GuiSkin.Accent.WithAlpha(0.6f), 0);
        }

        context.PaintGeneratedText(box);
        // Visible in every other half second: 1.2 seconds after the last edit give 2, which is
        // even, so the caret shows.
        if ((int)((Time.UnscaledTime - _blinkStart) / BlinkSeconds) % 2 == 0)
            context.PaintPlate(GuiText.CaretAt(caretIndex, node.Scale) with { Width = CaretWidth }, color, 0);
    }

    // The text moves as little as it can, and leaves no room after its end while its start is hidden.
    private void ScrollToCaret(GuiNode node, Rect box, int caretIndex)
    {
        var size = GuiText.Measure(node.Text, node.Style, node.Scale, node.Shown.Width);
        Generate(node, node.Text, default);
        var caret = GuiText.CaretAt(caretIndex, node.Scale);
        // With a box that ends at 110, a caret that ends at 125 adds 15. A caret before the box's
        // start scrolls back likewise.
        _scrolled += Vector2.Max(caret.Max - box.Max, Vector2.Zero) + Vector2.Min(caret.Min - box.Min, Vector2.Zero);
        // A framed text of 150 in a field of 120 scrolls by 30 at most. A shorter text gives a
        // negative limit, which the outer Max turns into 0.
        _scrolled = Vector2.Max(Vector2.Min(_scrolled, size - node.Shown.Size), Vector2.Zero);
    }
}
