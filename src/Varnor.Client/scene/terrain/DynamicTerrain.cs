namespace Varnor.Client.Scene;

/// <summary>The ground as one grid that stays under a transform, jumping by whole cells so that its shape holds still.</summary>
public sealed class DynamicTerrain
{
    private const float heightScale = 4.1f;
    private const float FarAway = 10000;

    private static readonly int mainTexSt_PropID = Shader.PropertyId("_MainTex_STs");

    private Transform? mDetector;
    private GameObject? terrain;
    private Mesh? mMesh;
    private MeshRenderer? mMeshRenderer;
    private Vector2Int blockSize;
    private float mTerrainHeight;

    /// <summary>The grid stays put while the detector is inside; y stands for world z.</summary>
    private Rect triggerRect;

    public static DynamicTerrain Instance => field ??= new DynamicTerrain();

    public GameObject? TerrainGo => terrain.OrNull();

    private Vector2Int CurCoord => new((int)mDetector!.Position.X, (int)mDetector.Position.Z);

    /// <summary>Builds a grid that covers at least the view size around the detector. It survives scene loads.</summary>
    public void Init(Transform detector, int blockWidth, int blockHeight, int viewWidth, int viewHight)
    {
        if (!terrain.IsAlive())
            EngineObject.Destroy(mMesh);

        mMesh = GroundGrid.BuildMesh(cellsAlongX: blockHeight, cellsAlongZ: blockWidth);
        (mDetector, blockSize) = (detector, new Vector2Int(blockWidth, blockHeight));
        terrain = new GameObject("DynamicTerrain");
        mMeshRenderer = GroundGrid.Show(mMesh, terrain);
        terrain.Transform.SetLocalPose(Vector3.One * FarAway, Quaternion.Identity, new Vector3(1, heightScale, 1));
        Scenes.Keep(terrain);
        triggerRect = new Rect(-FarAway, -FarAway, blockWidth - viewWidth, blockHeight - viewHight);
        Detect();
    }

    /// <summary>Follows the detector. Scripts call it every frame.</summary>
    public void Update() => Detect();

    /// <summary>Shows the ground of a map.</summary>
    public void RefreshTerrain(TerrainData terrainData)
    {
        mTerrainHeight = terrainData.heightMapData?.heightOffset ?? 0;
        terrainData.mat?.SetVectorArray(mainTexSt_PropID, terrainData.mainTex_STs);
        if (!terrain.IsAlive())
            return;

        terrain.Transform.Position = terrain.Transform.Position with { Y = mTerrainHeight };
        terrainData.ApplyTo(mMeshRenderer!);
    }

    public void Show(bool bShow) => TerrainGo?.SetActive(bShow);

    public void Destroy()
    {
        mDetector = null;
        EngineObject.Destroy(terrain);
    }

    private void Detect()
    {
        if (!mDetector.IsAlive() || !terrain.IsAlive())
            return;

        var at = new Vector2(mDetector.Position.X, mDetector.Position.Z);
        if (triggerRect.Touches(at))
            return;

        triggerRect.Center = at;
        terrain.Transform.Position = new Vector3(CurCoord.X - blockSize.X / 2, mTerrainHeight, CurCoord.Y - blockSize.Y / 2);
    }
}
