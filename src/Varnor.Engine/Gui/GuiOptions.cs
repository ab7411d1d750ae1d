namespace Varnor.Engine.Gui;

/// <summary>How one control or group differs from the usual. Scripts pass a table, such as <c>{ Width = 100 }</c>.</summary>
public record struct GuiOptions
{
    public float? Width { get; set; }

    public float? Height { get; set; }

    /// <summary>Whether it takes a share of the width that its row has to spare. All do, except labels and check boxes.</summary>
    public bool? Stretch { get; set; }

    public GuiStyle? Style { get; set; }

    /// <summary>Stands in for the style's text colour.</summary>
    public Color? TextColor { get; set; }

    /// <summary>The name by which <see cref="FrameGui.FocusedName"/> knows a text field.</summary>
    public string? Name { get; set; }
}
