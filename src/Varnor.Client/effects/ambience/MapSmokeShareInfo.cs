namespace Varnor.Client.Effects;

/// <summary>The look that all puffs of a map's smoke share.</summary>
public struct MapSmokeShareInfo
{
    public Texture2D? texture;

    /// <summary>With an alpha of 0, each puff has its own colour instead.</summary>
    public Color mainColor;

    public CullMode cullMode;
    public BlendFactor srcBlendMode;
    public BlendFactor dstBlendMode;
    public int renderQueue;
}
