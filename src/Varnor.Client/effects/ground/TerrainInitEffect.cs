namespace Varnor.Client.Effects;

/// <summary>A grid for an effect that covers the ground, such as "Effect/GroundCover". It follows a transform by whole cells.</summary>
public sealed class TerrainInitEffect : Behaviour
{
    private static readonly int MapSizeId = Shader.PropertyId("_MapSize");
    private static readonly int OffsetId = Shader.PropertyId("_Offset");

    /// <summary>For the shader: the height of full red in its height map, and the height of none.</summary>
    public float heightMutiply = 4.1f, heightOffset = 0.11f;

    /// <summary>In world units; y stands for z.</summary>
    public Vector2Int cellSize = new(16, 16), mapSize = new(256, 256);

    /// <summary>The size of the grid, in cells.</summary>
    public Vector2Int viewCellSize = new(3, 3);

    public Transform? detectorTrans;

    /// <summary>It is drawn with a copy of this.</summary>
    public Material? material;

    private MeshRenderer? meshRenderer;
    private int columns, rows;

    protected override void OnFirstFrame()
    {
        this.Expect(material, nameof(material));
        this.Expect(detectorTrans, nameof(detectorTrans));
        (columns, rows) = (CellsIn(mapSize.X, cellSize.X), CellsIn(mapSize.Y, cellSize.Y));
        meshRenderer = GridMesh.Show(GameObject, cellSize.X * viewCellSize.X, cellSize.Y * viewCellSize.Y, material);
        meshRenderer.Material?.SetVector(MapSizeId, new Vector4(mapSize.X, mapSize.Y, heightMutiply, heightOffset));
    }

    protected override void OnFrame()
    {
        if (!detectorTrans.IsAlive())
            return;

        var detector = detectorTrans.Position;
        var playerCell = new Vector2Int(FirstCell(detector.X, cellSize.X, columns), FirstCell(detector.Z, cellSize.Y, rows));
        var (x, z) = (cellSize.X * playerCell.X, cellSize.Y * playerCell.Y);
        Transform.Position = new Vector3(x, 0, z);
        meshRenderer.OrNull()?.Material?.SetVector(OffsetId, new Vector4(x, z, 0, 0));
    }

    private static int CellsIn(float length, int cellLength) => cellLength == 0 ? 0 : (int)(length / cellLength);

    /// <summary>The cell before the detector's, kept so far inside the map that three cells fit.</summary>
    private static int FirstCell(float position, int cellLength, int cellCount)
    {
        int middle = FloatMath.Clamp(CellsIn(position, cellLength), 1, cellCount - 2);
        return middle < 1 ? middle : middle - 1;
    }
}
