namespace Varnor.Client.Scene;

/// <summary>The look and the heights of a map's ground.</summary>
public sealed class TerrainData : DataAsset
{
    internal static readonly int MapSizeId = Shader.PropertyId("_MapSize");

    /// <summary>The world size that the material's textures cover, from the origin.</summary>
    public Vector2Int mapSize = new(256, 256);

    /// <summary>For the scripts to pass to <see cref="DynamicTerrain.Init"/>: the size of the mesh, and of what must be covered.</summary>
    public Vector2Int bloackSize = new(48, 48), viewSize = new(32, 32);

    public Material? mat;

    /// <summary>Scale and offset for each texture of the material.</summary>
    public Vector4[] mainTex_STs = [];

    public HeightMapData? heightMapData;

    /// <summary>Kept for the scripts; the host does not read it.</summary>
    public Texture? lightMap;

    internal Vector4 MapSize => new(mapSize.X, mapSize.Y, heightMapData?.heightScale ?? 0, heightMapData?.heightOffset ?? 0);

    /// <summary>Makes a renderer of a flat grid show this ground.</summary>
    internal void ApplyTo(Renderer renderer)
    {
        var properties = new PropertyBlock();
        properties.SetVector(MapSizeId, MapSize);
        heightMapData?.Bind(properties);
        renderer.SetPropertyBlock(properties);
        renderer.SharedMaterial = mat;
    }
}
