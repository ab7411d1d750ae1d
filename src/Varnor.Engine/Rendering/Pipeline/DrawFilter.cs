namespace Varnor.Engine.Rendering;

/// <summary>Picks from what a camera sees, and says how to draw it. A new one picks everything.</summary>
public readonly record struct DrawFilter()
{
    public static DrawFilter Opaque => new() { LastQueue = RenderQueues.LastOpaque };

    public static DrawFilter Transparent => new() { FirstQueue = RenderQueues.LastOpaque + 1 };

    public int FirstQueue { get; init; }
    public int LastQueue { get; init; } = RenderQueues.Last;
    public int LayerMask { get; init; } = -1;
    public uint RenderingLayers { get; init; } = uint.MaxValue;

    /// <summary>The tags of the shader passes to draw. What has no such pass is left out.</summary>
    public IReadOnlyList<string> Tags { get; init; } = PassTags.Drawn;

    /// <summary>Draws in place of the picked draws' own materials, with its pass <see cref="OverridePass"/>.</summary>
    public Material? OverrideMaterial { get; init; }

    public int OverridePass { get; init; }
}
