namespace Varnor.Engine.Gui;

/// <summary>A group that lasts for a <c>using</c> block. Its end also closes whatever was left open inside it.</summary>
public readonly struct GuiScope : IDisposable
{
    private readonly int _outerDepth;

    private GuiScope(int outerDepth) => _outerDepth = outerDepth;

    /// <inheritdoc cref="FrameGui.BeginRow"/>
    public static GuiScope Row(GuiOptions options = default)
    {
        FrameGui.BeginRow(options);
        return Innermost();
    }

    /// <inheritdoc cref="FrameGui.BeginColumn"/>
    public static GuiScope Column(GuiOptions options = default)
    {
        FrameGui.BeginColumn(options);
        return Innermost();
    }

    /// <inheritdoc cref="FrameGui.BeginBox"/>
    public static GuiScope Box()
    {
        FrameGui.BeginBox();
        return Innermost();
    }

    /// <inheritdoc cref="FrameGui.BeginScroll"/>
    public static GuiScope Scroll(ref float position, GuiOptions options = default, bool alwaysShowBar = false)
    {
        position = FrameGui.BeginScroll(position, options, alwaysShowBar);
        return Innermost();
    }

    /// <inheritdoc cref="FrameGui.BeginArea"/>
    public static GuiScope Area(Rect rect)
    {
        FrameGui.BeginArea(rect);
        return Innermost();
    }

    public void Dispose() => GuiSystem.Current.CloseTo(_outerDepth);

    private static GuiScope Innermost() => new(GuiSystem.Current.Depth - 1);
}
