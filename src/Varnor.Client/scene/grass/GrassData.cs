namespace Varnor.Client.Scene;

/// <summary>Where a map's grass grows and what it looks like. A cell is one world unit.</summary>
public sealed class GrassData : DataAsset
{
    private const string ShaderName = "ZKRV/Scene/Grass_4";

    public Vector2Int mapSize;
    public Vector2Int blockSize;

    /// <summary>The x and y angles of every instance. By default its width runs along the diagonal of the cells.</summary>
    public Vector3 rotation = new(0, -45, 0);

    public float YScale = 1;
    public HeightMapData? heightMapConfig;
    public GrassMeshConfig[] meshConfigs = [];

    /// <summary>The texture x starts that an instance chooses from.</summary>
    public float[] UVoffset = [];

    public GrassPassConfig[] passConfigs = [];
    public WidthRandomConfig[] widthPool = [];
    public int widthWeightSum;

    public void Init()
    {
        InitWidthPool();
        foreach (var pass in passConfigs)
            pass.mat?.Shader = Shader.Find(ShaderName);
    }

    public void InitWidthPool() => widthWeightSum = widthPool.Sum(entry => entry.weight);

    public bool ShouldDrawGrass(int passIdx, int coordX, int coordY) =>
        (uint)passIdx < (uint)passConfigs.Length
        && passConfigs[passIdx].passMap is { } mask
        && (uint)coordX < (uint)mask.Width && (uint)coordY < (uint)mask.Height
        && mask.GetPixel(coordX, coordY).R >= 1;

    /// <summary>Draws a width for an instance at a cell, cut short where its diagonal meets bare ground or the block's edge.</summary>
    public int RandomWidth(int passIdx, Vector2Int coord, Rect rect)
    {
        int room = Math.Min((int)rect.XMax - coord.X, (int)rect.YMax - coord.Y) - 1;
        int limit = Math.Min(room, DrawWidth()) - 1;
        int width = 1;
        while (width < limit && ShouldDrawGrass(passIdx, coord.X + width, coord.Y + width))
            width++;
        return width;
    }

    public float RandomUV() => UVoffset.Length == 0 ? 0 : UVoffset[GameRandom.Range(0, UVoffset.Length)];
    public float GetHeight(int coordX, int coordY) => heightMapConfig?.GetHeight(coordX, coordY) ?? 0;
    public Material?[] GetGrassMaterials() => Array.ConvertAll(passConfigs, pass => pass.mat);

    /// <summary>The mesh of a level, or else the first one.</summary>
    public Mesh? GetMesh(int lv) => (Array.Find(meshConfigs, config => config.level == lv) ?? meshConfigs.FirstOrDefault())?.mesh;

    private int DrawWidth()
    {
        int rest = GameRandom.Range(0, widthWeightSum);
        foreach (var entry in widthPool)
        {
            rest -= entry.weight;
            if (rest <= 0)
                return entry.width;
        }

        return 1;
    }
}
