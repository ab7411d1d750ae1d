namespace Varnor.Engine.Gui;

public static partial class FrameGui
{
    /// <summary>A text, which wraps and may hold the tags b, i and color.</summary>
    public static void Label(string? text, GuiOptions options = default)
    {
        options.Stretch ??= false;
        PaintLabel(GuiSystem.Current.Next(GuiNodeKind.Control, text, GuiSkin.Label, options), options);
    }

    public static void LabelAt(Rect rect, string? text, GuiOptions options = default) =>
        PaintLabel(GuiSystem.Current.Place(rect, text, options.Style ?? GuiSkin.Label), options);

    /// <summary>True in the one pass in which it is clicked.</summary>
    public static bool Button(string? text, GuiOptions options = default) =>
        RunButton(GuiSystem.Current.Next(GuiNodeKind.Control, text, GuiSkin.Button, options), isOn: false, options);

    /// <inheritdoc cref="Button"/>
    public static bool ButtonAt(Rect rect, string? text, GuiOptions options = default) =>
        RunButton(GuiSystem.Current.Place(rect, text, options.Style ?? GuiSkin.Button), isOn: false, options);

    /// <summary>A check box, or in <see cref="GuiSkin.Button"/> style a button that stays down. Returns the new state.</summary>
    public static bool Toggle(bool value, string? text, GuiOptions options = default)
    {
        options.Stretch ??= options.Style is { HasCheckBox: false };
        return value ^ RunButton(GuiSystem.Current.Next(GuiNodeKind.Control, text, GuiSkin.Toggle, options), value, options);
    }

    /// <summary>A row of buttons of which one is down. Returns the index of that one, counted from 0.</summary>
    public static int Toolbar(int selected, IReadOnlyList<string> captions, GuiOptions options = default) =>
        SelectionGrid(selected, captions, Math.Max(captions.Count, 1), options);

    /// <summary>Like <see cref="Toolbar"/>, in as many rows as it takes. The options are those of each cell.</summary>
    public static int SelectionGrid(int selected, IReadOnlyList<string> captions, int columns, GuiOptions options = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        options = options with { Style = options.Style ?? GuiSkin.Button, Stretch = true };
        int chosen = selected;
        using var grid = GuiScope.Column();
        for (int first = 0; first < captions.Count; first += columns)
        {
            using var row = GuiScope.Row();
            for (int i = first; i < first + columns; i++)
            {
                if (i >= captions.Count)
                    FlexibleSpace();
                else if (Toggle(i == selected, captions[i], options) && i != selected)
                    chosen = i;
            }
        }

        return chosen;
    }

    /// <summary>A horizontal slider. What it returns is within the range even when the user has not touched it.</summary>
    public static float Slider(float value, float min, float max, GuiOptions options = default)
    {
        var context = GuiSystem.Current;
        var node = context.Next(GuiNodeKind.Control, "", GuiSkin.Label, options);
        var track = new Rect(0, 0, node.Shown.Width - SliderKnobSize, SliderTrackHeight) { Center = node.Shown.Center };
        if ((context.TryPress(node) || context.Drags(node)) && track.Width > 0)
            value = float.Lerp(min, max, (context.Pointer.X - track.X) / track.Width);
        value = Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));

        var filled = track with { Width = min == max ? 0 : track.Width * (value - min) / (max - min) };
        var knob = new Rect(0, 0, SliderKnobSize, SliderKnobSize) { Center = new Vector2(filled.XMax, track.Center.Y) };
        context.PaintPlate(track, GuiSkin.Outline, SliderTrackHeight);
        context.PaintPlate(filled, GuiSkin.Accent, SliderTrackHeight);
        context.PaintPlate(knob, node.Style.TextColor, SliderKnobSize);
        return value;
    }

    /// <summary>One line of editable text. Returns the text after the user's edits.</summary>
    /// <param name="keepDraft">
    /// While the field has the keyboard it keeps what was typed, whatever it is given: a number passes through states that do not parse.
    /// </param>
    public static string TextField(string? text, GuiOptions options = default, bool keepDraft = false) =>
        GuiSystem.Focus.RunField(GuiSystem.Current, text ?? "", options with { Style = options.Style ?? GuiSkin.Field }, keepDraft);

    /// <summary>Editable text of several lines, which grows with them. Returns the text after the user's edits.</summary>
    public static string TextArea(string? text, GuiOptions options = default) =>
        TextField(text, options with { Style = options.Style ?? GuiSkin.TextArea });

    private static void PaintLabel(GuiNode node, in GuiOptions options)
    {
        var context = GuiSystem.Current;
        context.PaintPlate(node.Shown, node.Style.Fill, node.Style.CornerRadius);
        context.PaintText(node, options.TextColor);
    }

    private static bool RunButton(GuiNode node, bool isOn, in GuiOptions options)
    {
        var context = GuiSystem.Current;
        if (context.Pass != GuiPass.Paint)
            return context.IsClicked(node);

        var style = node.Style;
        var pressed = GuiSystem.Press.Node;
        bool isHovered = (pressed is null || pressed == node) && context.IsPointerIn(node.Shown);
        bool isDown = (isHovered && pressed == node) || (isOn && !style.HasCheckBox);
        context.PaintPlate(node.Shown, isDown ? style.ActiveFill : isHovered ? style.HoverFill : style.Fill, style.CornerRadius);
        if (style.HasCheckBox)
            PaintCheckBox(context, new Vector2(node.Shown.X + style.Padding.X + GuiSkin.CheckBoxSize / 2, node.Shown.Center.Y), isOn);
        context.PaintText(node, options.TextColor);
        return false;
    }

    private static void PaintCheckBox(GuiContext context, Vector2 center, bool isOn)
    {
        Rect Square(float side) => new(0, 0, side, side) { Center = center };

        context.PaintPlate(Square(GuiSkin.CheckBoxSize), isOn ? GuiSkin.Accent : GuiSkin.Handle, 4);
        context.PaintPlate(Square(isOn ? 8 : GuiSkin.CheckBoxSize - 2), isOn ? Color.White : GuiSkin.Field.Fill, isOn ? 2 : 3);
    }
}
