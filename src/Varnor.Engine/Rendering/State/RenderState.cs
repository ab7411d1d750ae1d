namespace Varnor.Engine.Rendering;

/// <summary>The fixed-function state of a draw.</summary>
public record struct RenderState
{
    public BlendFactor SourceBlend;
    public BlendFactor DestinationBlend;
    public CullMode Cull;
    public CompareFunction DepthTest;
    public bool DepthWrite;

    /// <summary>Moves the surface by this many depth steps; negative is towards the viewer.</summary>
    public int DepthOffset;

    public bool ColorWrite;
    public CompareFunction StencilTest;
    public int StencilReference;
    public StencilOperation StencilPass;
}
