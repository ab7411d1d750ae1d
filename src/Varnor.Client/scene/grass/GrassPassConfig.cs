namespace Varnor.Client.Scene;

/// <summary>One kind of grass: its material, and a mask with a texel for each cell that is fully red where it grows.</summary>
public sealed class GrassPassConfig
{
    public Material? mat;
    public Texture2D? passMap;
}
