namespace Varnor.Engine.Rendering;

/// <summary>How a texture is read between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,

    /// <summary>Blends between mipmap levels too.</summary>
    Trilinear,
}
