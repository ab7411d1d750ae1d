namespace Varnor.Engine.Gui;

/// <summary>The text generator in the GUI's terms: sizes in GUI units, and y running down.</summary>
internal static class GuiText
{
    /// <summary>Holds what <see cref="Generate"/> made last, in pixels, with the GUI's y negated.</summary>
    public static TextGenerator Generator { get; } = new();

    public static Vector2 Measure(string? text, GuiStyle style, float scale, float width = float.PositiveInfinity)
    {
        var settings = style.TextSettings(scale) with { Box = new Rect(0, 0, width - style.Frame.X, 0) };
        return Generator.Measure(text, settings) / scale + style.Frame;
    }

    public static void Generate(string text, GuiStyle style, float scale, Rect box, Color color) =>
        Generator.Generate(text, style.TextSettings(scale) with { Box = box with { Y = -box.YMax }, Color = color });

    /// <summary>A caret of no width before a character of the generated text.</summary>
    public static Rect CaretAt(int index, float scale)
    {
        var top = Generator.CaretPosition(index) / scale;
        return new Rect(top.X, -top.Y, 0, Generator.LineHeight / scale);
    }

    public static int IndexAt(Vector2 point, float scale) => Generator.CaretIndexAt(new Vector2(point.X, -point.Y) * scale);
}
