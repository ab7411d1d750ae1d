namespace Varnor.Client.DebugTools;

/// <summary>What several panels draw and do alike.</summary>
internal static class PanelParts
{
    public const float BarHeight = 30;

    public static readonly Color Yellow = new(1, 235 / 255f, 4 / 255f);

    /// <summary>For the label that takes what is left of a row.</summary>
    public static readonly GuiOptions Rest = new() { Stretch = true };

    /// <summary>For the buttons at the top of a panel.</summary>
    public static readonly GuiOptions Bar = new() { Height = BarHeight };

    /// <summary>For a scroll view on a plate.</summary>
    public static readonly GuiOptions Boxed = new() { Style = GuiSkin.Box };

    /// <summary>For the title of a row, or the head of a column.</summary>
    public static readonly GuiStyle Caption = GuiSkin.Label with { FontSize = 12, TextColor = GuiSkin.Window.TextColor };

    // Dark, because grey and red text must still be read on it.
    private static readonly Color SelectedFill = new(0.04f, 0.13f, 0.33f);
    private static readonly GuiStyle Selected =
        GuiSkin.Label with { Fill = SelectedFill, HoverFill = SelectedFill, ActiveFill = SelectedFill };

    /// <summary>For a button that is a row of a list.</summary>
    public static GuiOptions ListRow(bool isSelected) => new() { Style = isSelected ? Selected : GuiSkin.Label };

    /// <summary>A title, and a box below it that lasts for the scope.</summary>
    public static GuiScope Section(string title)
    {
        FrameGui.Label(title);
        return GuiScope.Box();
    }

    /// <summary>A row of a table whose first column takes the width that the others leave.</summary>
    public static void TableRow(string? first, params ReadOnlySpan<(string Text, float Width)> others)
    {
        using var row = GuiScope.Row();
        FrameGui.Label(first, Rest);
        foreach (var (text, width) in others)
            FrameGui.Label(text, new GuiOptions { Width = width });
    }

    /// <summary>Writes a file with the time in its name to the debug folder, and returns its path.</summary>
    public static string SaveFile(string prefix, string ending, string text)
    {
        string path = StampedPath(prefix, ending);
        File.WriteAllText(path, text);
        return path;
    }

    public static string StampedPath(string prefix, string ending) =>
        $"{DebugPanel.debugDir}{prefix}{DateTime.Now:yyyyMMdd_HHmmss}{ending}";
}
