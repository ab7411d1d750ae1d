using System.Text;

namespace Varnor.Engine.Text;

/// <summary>A text with a caret and a selection, changed by typing, the editing keys and the clipboard.</summary>
public sealed class TextEditor
{
    private string _text = "";
    private bool _controlHeld;
    private bool _shiftHeld;

    /// <summary>Decides what a typed character becomes, given the text so far and its place in it; '\0' refuses it.</summary>
    public delegate char Validator(string text, int index, char character);

    /// <summary>Setting it keeps the caret and the selection as far as the new text allows.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            (Caret, Anchor) = (Math.Min(Caret, value.Length), Math.Min(Anchor, value.Length));
        }
    }

    /// <summary>The index of the character before which the caret stands.</summary>
    public int Caret { get; private set; }

    /// <summary>The other end of the selection, which is the caret itself when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    /// <summary>The length beyond which nothing is inserted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether line feeds can be typed and pasted.</summary>
    public bool MultiLine { get; set; }

    public Validator? Validate { get; set; }

    /// <summary>Reads the modifier keys anew, after a time in which <see cref="Handle"/> did not see the events.</summary>
    public void ResetModifiers() => (_controlHeld, _shiftHeld) = (Input.GetKey(Key.Control), Input.GetKey(Key.Shift));

    public void MoveCaret(int index, bool extendSelection = false)
    {
        index = Math.Clamp(index, 0, _text.Length);
        Caret = SplitsPair(index) ? index - 1 : index;
        if (!extendSelection)
            Anchor = Caret;
    }

    /// <summary>Puts a text in place of the selection, as far as the limit and the validator let it in.</summary>
    public void Insert(string typed)
    {
        DeleteSelection();
        string before = _text[..Caret], after = _text[Caret..];
        var accepted = new StringBuilder();
        foreach (char original in typed)
        {
            if (CharacterLimit > 0 && _text.Length + accepted.Length >= CharacterLimit)
                break;
            char character = Validate?.Invoke(before + accepted + after, Caret + accepted.Length, original) ?? original;
            if (!char.IsControl(character) || (MultiLine && character == '\n'))
                accepted.Append(character);
        }

        if (accepted.Length > 0 && char.IsHighSurrogate(accepted[^1]))
            accepted.Length--;
        _text = before + accepted + after;
        MoveCaret(before.Length + accepted.Length);
    }

    /// <summary>Carries out a key or text event. They come one by one, since a slow frame holds many whose order matters.</summary>
    public void Handle(in WindowEvent happened)
    {
        bool isDown = happened.Kind == WindowEventKind.KeyDown;
        if (happened.Kind == WindowEventKind.Text)
            Insert(happened.Text);
        else if (happened.Kind == WindowEventKind.FocusLost)
            _controlHeld = _shiftHeld = false;
        else if (happened.Key == Key.Control)
            _controlHeld = isDown;
        else if (happened.Key == Key.Shift)
            _shiftHeld = isDown;
        else if (isDown)
            HandleKey(happened.Key);
    }

    private void HandleKey(Key key)
    {
        bool leavesSelection = Caret != Anchor && !_shiftHeld;
        switch (key)
        {
            case Key.Left:
                MoveCaret(leavesSelection ? SelectionStart : Caret - 1, _shiftHeld);
                break;
            case Key.Right:
                MoveCaret(leavesSelection ? SelectionEnd : NextStop(), _shiftHeld);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length, _shiftHeld);
                break;
            case Key.Backspace or Key.Delete:
                if (Caret == Anchor)
                    MoveCaret(key == Key.Backspace ? Caret - 1 : NextStop(), extendSelection: true);
                DeleteSelection();
                break;
            case Key.Return when MultiLine:
                Insert("\n");
                break;
            case Key.A when _controlHeld:
                (Anchor, Caret) = (0, _text.Length);
                break;
            case Key.C or Key.X when _controlHeld && Caret != Anchor:
                Screen.Clipboard = _text[SelectionStart..SelectionEnd];
                if (key == Key.X)
                    DeleteSelection();
                break;
            case Key.V when _controlHeld:
                Insert(Screen.Clipboard);
                break;
        }
    }

    private int NextStop() => SplitsPair(Caret + 1) ? Caret + 2 : Caret + 1;

    private bool SplitsPair(int index) => index > 0 && index < _text.Length && char.IsSurrogatePair(_text[index - 1], _text[index]);

    private void DeleteSelection()
    {
        _text = _text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        MoveCaret(SelectionStart);
    }
}
