namespace Varnor.Engine.Rendering;

/// <summary>How a texture stores a pixel.</summary>
public enum TextureFormat
{
    Rgba8,

    /// <summary>One byte of coverage, which shaders see as white with that alpha.</summary>
    Alpha8,

    /// <summary>The depth buffer of a render texture.</summary>
    Depth24Stencil8,
}
