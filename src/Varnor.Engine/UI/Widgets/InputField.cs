/*
 * Lets the player edit one line of text through a TextEditor that holds the caret and selection,
 * with `_text` as the committed copy. Focus starts an edit and EndEdit finishes it; in between,
 * OnUpdateSelected passes each window event to Handle, and Commit copies the editor's text back,
 * redraws and raises ValueChanged. Show is the one path to the screen: it merges in the input
 * method's unfinished composition, picks the range of characters that fits the label and places
 * the caret or selection image.
 */
using System.Diagnostics.CodeAnalysis;

namespace Varnor.Engine.UI;

/// <summary>One line of text that the player edits while the field is selected. Return submits it, and Escape leaves the field.</summary>
public class InputField : Control, IDragListener, IDeselectListener, IUpdateSelectedListener
{
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 0.5f;

    /// <summary>
    /// Shared by all fields and holding the layout of the last text generated, so each method that
    /// measures must call Generate first.
    /// </summary>
    private static readonly TextGenerator Ruler = new();

    /// <summary>Shows as much of the text as fits its rectangle.</summary>
    public Label? TextLabel;

    /// <summary>Shows only while the field is empty.</summary>
    public Graphic? Placeholder;

    /// <summary>The longest text that can be typed; 0 for no limit.</summary>
    public int CharacterLimit;

    public Color SelectionColor = new(0.45f, 0.65f, 1, 0.45f);
    public EngineEvent<string> ValueChanged = new();
    public EngineEvent<string> Submitted = new();

    /// <summary>Raised when the field loses the focus, for whatever reason.</summary>
    public EngineEvent<string> EditEnded = new();

    private readonly TextEditor _editor = new();
    [Authored] private string _text = "";
    private Image? _marker;
    private string _composition = "";
    /// <summary>
    /// Index in the whole text of the label's first character; adding it turns a label index into a
    /// text index.
    /// </summary>
    private int _firstShown;
    private float _blinkStart;

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            // Null becomes an empty text. Commit then reads the text back from the editor, so
            // ValueChanged is raised only if the outcome differs from `_text`.
            _editor.Text = value ?? "";
            _editor.MoveCaret(int.MaxValue);
            Commit();
        }
    }

    public TextEditor.Validator? Validate { get => _editor.Validate; set => _editor.Validate = value; }

    public bool IsFocused { get; private set; }

    /// <summary>Selects the field and lets the player type, with the caret at the end.</summary>
    public void Focus()
    {
        Select();
        // Tested after Select, because selecting may already have come back here through OnSelect
        // and started the edit.
        if (IsFocused || !Interactable || !IsActive() || EventSystem.Current?.Selected != GameObject)
            return;

        IsFocused = true;
        _editor.ResetModifiers();
        _editor.MoveCaret(int.MaxValue);
        Input.SetTextInput(GetScreenArea());
        Show();
    }

    public override void OnSelect(BaseEvent eventData) => Focus();

    public void OnDeselect(BaseEvent eventData) => EndEdit();

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        MoveCaretTo(eventData, extendSelection: false);
    }

    public void OnDrag(PointerEvent eventData) => MoveCaretTo(eventData, extendSelection: true);

    public void OnUpdateSelected(BaseEvent eventData)
    {
        if (!IsFocused)
            return;

        eventData.Handled = true;
        // Copied on every update, since the limit is a plain field that can change at any time.
        _editor.CharacterLimit = CharacterLimit;
        foreach (ref readonly var happened in Input.Events)
        {
            if (IsFocused)
                Handle(happened);
        }

        if (_marker.IsAlive())
        {
            // A selection stays lit, while a caret changes every half second: 0.7 s after
            // `_blinkStart` gives 1, odd and hidden; 1.2 s gives 2, shown.
            bool lit = _editor.Caret != _editor.Anchor || (int)((Time.UnscaledTime - _blinkStart) / BlinkSeconds) % 2 == 0;
            _marker.CanvasRenderer.Alpha = lit ? 1 : 0;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The authored text reaches the editor here without passing through Commit, so enabling
        // raises no ValueChanged.
        _editor.Text = _text;
        Show();
    }

    protected override void OnDisable() => EndEdit();

    protected internal override void OnSizeChanged() => Show();

    private void Handle(in WindowEvent happened)
    {
        switch (happened)
        {
            // Returns before Commit, whose redraw would restart the blink and keep the caret lit
            // for as long as the pointer moves.
            case { Kind: WindowEventKind.MouseMove or WindowEventKind.TouchMove }:
                return;
            case { Kind: WindowEventKind.Composition }:
                _composition = happened.Text;
                break;
            case { Kind: WindowEventKind.KeyDown } when _composition.Length > 0:
                // The keys belong to the input method until it is done.
                return;
            case { Kind: WindowEventKind.KeyDown, Key: Key.Return }:
                Submitted.Invoke(_text, this);
                return;
            case { Kind: WindowEventKind.KeyDown, Key: Key.Escape }:
                EventSystem.Current?.Select(null);
                return;
            default:
                // Finished text replaces the composition, which must be cleared or Show would draw
                // both.
                if (happened.Kind == WindowEventKind.Text)
                    _composition = "";
                _editor.Handle(happened);
                break;
        }

        Commit();
    }

    private void Commit()
    {
        // Show runs even when the text is the same, as the caret or composition may have moved,
        // and before the event, so that listeners find the label up to date.
        bool changed = Change(ref _text, _editor.Text);
        Show();
        if (changed)
            ValueChanged.Invoke(_text, this);
    }

    private void EndEdit()
    {
        if (!IsFocused)
            return;

        // Cleared first, so that a deselect followed by a disable raises EditEnded once.
        IsFocused = false;
        _composition = "";
        Input.SetTextInput(null);
        Show();
        EditEnded.Invoke(_text, this);
    }

    private void MoveCaretTo(PointerEvent eventData, bool extendSelection)
    {
        if (!Accepts(eventData) || !TextLabel.IsAlive() || _composition.Length > 0)
            return;

        // Focus puts the caret at the end and may scroll the label, so it has to come before the
        // measuring and the final MoveCaret.
        Focus();
        if (!RectGeometry.TryScreenToLocal(TextLabel.RectTransform, eventData.Position, eventData.PressCamera, out var point))
            return;

        Ruler.Generate(TextLabel.Text, TextLabel.GetSettings());
        var box = TextLabel.RectTransform.Rect;
        // A pointer beyond the side of the box goes one character further per event, which makes
        // Show scroll: `_firstShown` 5, index 10 and a pointer to the right give 16.
        int pastEdge = point.X < box.XMin ? -1 : point.X > box.XMax ? 1 : 0;
        _editor.MoveCaret(_firstShown + Ruler.CaretIndexAt(point * TextLabel.PixelsPerUnit) + pastEdge, extendSelection);
        Show();
    }

    private void Show()
    {
        string whole = _composition.Length > 0 ? _text.Insert(_editor.Caret, _composition) : _text;
        if (Placeholder.IsAlive())
            Placeholder.Enabled = whole.Length == 0;
        if (!TextLabel.IsAlive() || !GameObject.ActiveInHierarchy)
            return;

        // What the player types is never markup.
        TextLabel.RichText = false;
        TextLabel.Wrap = false;
        // Without focus the caret counts as 0, which scrolls the text back to its start.
        int caret = IsFocused ? _editor.Caret + _composition.Length : 0;
        TextLabel.Text = whole[ScrollToCaret(TextLabel, whole, caret)];
        ShowMarker(TextLabel, _composition.Length > 0 ? _editor.Caret : _editor.Anchor, caret);
    }

    // The range that shows moves as little as it can, and never leaves room at the end while text is hidden at the start.
    private Range ScrollToCaret(Label label, string whole, int caret)
    {
        // With characters 10 wide and room for 50, a caret at 8 of 12 moves `first` from 0 to 3
        // and shows 3..8. If the text then shrinks to 6 with the caret at its end, the second loop
        // brings `first` back to 1 and shows 1..6.
        Ruler.Generate(whole, label.GetSettings());
        float room = label.RectTransform.Rect.Width * label.PixelsPerUnit;
        int first = Math.Min(_firstShown, caret);
        while (first < caret && !Fits(first, caret))
            first++;
        while (first > 0 && Fits(first - 1, whole.Length))
            first--;

        int end = caret;
        while (end < whole.Length && Fits(first, end + 1))
            end++;
        _firstShown = first;
        return first..end;

        bool Fits(int from, int to) => Ruler.CaretPosition(to).X - Ruler.CaretPosition(from).X <= room;
    }

    // One image is the caret or, when its two ends differ, the selection.
    private void ShowMarker(Label label, int anchor, int caret)
    {
        if (_marker.IsAlive())
            _marker.Enabled = IsFocused;
        if (!IsFocused)
            return;

        if (!_marker.IsAlive())
        {
            _marker = RectTransform.Create("Caret", label.Transform).GameObject.AddComponent<Image>();
            _marker.RaycastTarget = false;
            _marker.RectTransform.Pivot = Vector2.Up;
        }

        // The ruler still holds the whole text, so the visible part is laid out anew and indexes
        // are taken relative to `_firstShown`. A selection that begins in the hidden part is cut
        // at the left edge: anchor 1 with `_firstShown` 3 gives 0.
        Ruler.Generate(label.Text, label.GetSettings());
        var from = Ruler.CaretPosition(Math.Max(Math.Min(anchor, caret) - _firstShown, 0)) / label.PixelsPerUnit;
        var to = Ruler.CaretPosition(Math.Max(anchor, caret) - _firstShown) / label.PixelsPerUnit;
        _marker.Color = anchor == caret ? label.Color : SelectionColor;
        _marker.RectTransform.LocalPosition = from;
        // Equal ends would give no width, so CaretWidth is the least.
        _marker.RectTransform.SizeDelta = new Vector2(Math.Max(to.X - from.X, CaretWidth), Ruler.LineHeight / label.PixelsPerUnit);
        _blinkStart = Time.UnscaledTime;
    }

    private Rect GetScreenArea()
    {
        var camera = RectTransform.FindCanvas(Transform)?.Root.Camera;
        var min = RectGeometry.WorldToScreenPoint(camera, Transform.TransformPoint(RectTransform.Rect.Min));
        var max = RectGeometry.WorldToScreenPoint(camera, Transform.TransformPoint(RectTransform.Rect.Max));
        return new Rect(min, max - min);
    }
}
