namespace Varnor.Client.Scene;

/// <summary>Keeps the 3 x 3 blocks around the player filled with grass, which <see cref="GrassFeature"/> draws.</summary>
public sealed partial class GrassSceneData : Behaviour
{
    internal static readonly int UVX_START_ID = Shader.PropertyId("_UVXStart");
    internal static readonly int UVX_SCALE_ID = Shader.PropertyId("_UVXScal");

    /// <summary>The enabled grass component.</summary>
    public static GrassSceneData? instance;

    private static int m_MeshLevel;

    public GrassData? GrassDataInfo;

    private Vector3 m_RolePosition;
    private Mesh? m_Mesh;
    private Block[] m_Blocks = [];
    private Block? m_CenterBlock;
    private bool m_ShowBlockDirty = true;

    /// <summary>Scripts may assign to this and to the two properties below, to no effect.</summary>
    public static GrassSceneData? Instance { get => instance; set { } }

    public bool UseCommandBuffer { get => false; set { } }
    public CommandBuffer? m_buff { get => null; set { } }

    /// <summary>The level of detail. Unlike <see cref="SetGrassMeshLevel"/>, setting it does not change the mesh in use.</summary>
    public static int GrassMeshLevel { get => m_MeshLevel; set => m_MeshLevel = value; }

    public ReadOnlySpan<Block> Blocks => m_Blocks;

    public static void SetGrassMeshLevel(int level)
    {
        m_MeshLevel = level;
        instance.OrNull()?.ResetGrassMesh();
    }

    public void SetRolePosition(float x, float y, float z) => m_RolePosition = new Vector3(x, y, z);
    public void ResetGrassMesh() => m_Mesh = GrassDataInfo.OrNull()?.GetMesh(m_MeshLevel);
    public Material?[] GetUsingGrassMat() => GrassDataInfo.OrNull()?.GetGrassMaterials() ?? [];

    /// <summary>Accepted for the scripts that call it; blocks are recycled, so there is nothing to clear.</summary>
    public void Clear()
    {
    }

    /// <summary>The 3 x 3 blocks, as a box from height 0 to 2.</summary>
    public Bounds CalculateBounds() => m_CenterBlock?.rect is { } rect
        ? new Bounds(new Vector3(rect.Center.X, 1, rect.Center.Y), new Vector3(3 * rect.Width, 2, 3 * rect.Height))
        : default;

    internal void Draw(RenderContext context, Camera camera)
    {
        if (!m_Mesh.IsAlive() || (camera.CullingMask >> GameObject.Layer & 1) == 0)
            return;

        foreach (var block in m_Blocks)
            block.Draw(m_Mesh, context, camera);
    }

    protected override void OnCreate() => MakeBlocks();

    protected override void OnEnable()
    {
        if (!GrassDataInfo.IsAlive())
            return;

        GrassDataInfo.Init();
        instance = GrassInstance.GrassInstanceObj = this;
    }

    protected override void OnDisable()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnLateFrame()
    {
        if (!GrassDataInfo.IsAlive())
            return;

        // A script that adds the component can give it its data only afterwards.
        if (m_Blocks.Length == 0)
            MakeBlocks();
        CheckShowBlock();
        UpdateShowBlock(GrassDataInfo.blockSize);
    }

    private void MakeBlocks()
    {
        if (GrassDataInfo.OrNull() is { } data)
            m_Blocks = [.. Enumerable.Range(0, 9).Select(_ => new Block(data))];
        ResetGrassMesh();
    }

    /// <summary>Marks the blocks for an update when the player has left the centre block, whose edges all belong to it.</summary>
    private void CheckShowBlock() =>
        m_ShowBlockDirty |= m_CenterBlock?.rect.Touches(new Vector2(m_RolePosition.X, m_RolePosition.Z)) != true;

    private void UpdateShowBlock(Vector2Int blockSize)
    {
        if (!m_ShowBlockDirty)
            return;

        m_ShowBlockDirty = false;
        var center =
            new Vector2Int(FloatMath.FloorToInt(m_RolePosition.X / blockSize.X), FloatMath.FloorToInt(m_RolePosition.Z / blockSize.Y));
        for (int x = -1; x <= 1; x++)
        {
            for (int z = -1; z <= 1; z++)
            {
                var coord = center + new Vector2Int(x, z);
                if (BlockAt(coord) is null)
                    BlockAwayFrom(center)?.Reset(coord);
            }
        }

        m_CenterBlock = BlockAt(center);
    }

    private Block? BlockAt(Vector2Int coord)
    {
        foreach (var block in m_Blocks)
        {
            if (block.coord == coord)
                return block;
        }

        return null;
    }

    private Block? BlockAwayFrom(Vector2Int center)
    {
        foreach (var block in m_Blocks)
        {
            if (block.coord - center is not { X: >= -1 and <= 1, Y: >= -1 and <= 1 })
                return block;
        }

        return null;
    }
}
