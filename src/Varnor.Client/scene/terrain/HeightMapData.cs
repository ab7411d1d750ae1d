namespace Varnor.Client.Scene;

/// <summary>Ground heights as the red channel of a texture: world point (x, z) is the pixel in column x + 2 and row z.</summary>
public sealed class HeightMapData : DataAsset
{
    private const int FirstColumn = 2;

    private static readonly int GroundMapId = Shader.PropertyId("_GroundMap");
    private static readonly int GroundRangeId = Shader.PropertyId("_GroundRange");

    public Texture2D? heightMap;

    /// <summary>How much higher full red is than none.</summary>
    public float heightScale = 4.1f;

    /// <summary>The height where there is no red.</summary>
    public float heightOffset;

    /// <summary>Pixels outside the texture follow its wrap mode.</summary>
    public float GetHeight(int coordX, int coordY) =>
        (heightMap?.GetPixel(coordX + FirstColumn, coordY).R ?? 0) * heightScale + heightOffset;

    /// <summary>Hands the heights to the shaders that include Ground.glsl.</summary>
    internal void Bind(PropertyBlock properties)
    {
        properties.SetTexture(GroundMapId, heightMap);
        properties.SetVector(GroundRangeId, new Vector4(heightMap.IsAlive() ? heightScale : 0, heightOffset, FirstColumn, 0));
    }
}
