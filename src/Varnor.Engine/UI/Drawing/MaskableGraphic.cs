namespace Varnor.Engine.UI;

/// <summary>A graphic that a <see cref="ClipMask"/> above it clips.</summary>
public abstract class MaskableGraphic : Graphic
{
    /// <summary>Raised with <see cref="IsCulled"/> when that changes.</summary>
    public EngineEvent<bool> CullChanged = new();

    /// <summary>Whether the graphic lay wholly outside its masks when it was last drawn.</summary>
    public bool IsCulled { get; internal set; }
}
