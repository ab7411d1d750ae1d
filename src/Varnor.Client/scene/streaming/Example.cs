namespace Varnor.Client.Scene;

/// <summary>Drives the streaming of a map: registers its decorations with a loader, and shows the loader the detector each frame.</summary>
public sealed class Example : Behaviour
{
    public static Example? instance;

    public List<StaticObjects> objectPoolMap = [];
    public SceneObjectsMap? data;
    public SceneLoadBase? m_Controller;

    /// <summary>The viewer. Nothing streams until it has a transform, which <see cref="GpuGrassPlayer"/> gives it.</summary>
    public SceneDetectorBase? detector;

    private ISeparate<SceneObject>? m_Tree;
    private Vector3 oldPos;

    /// <inheritdoc cref="SceneLoadBase.FindSceneObjectById"/>
    public SceneObject? FindSceneObjectById(int id) => m_Controller?.FindSceneObjectById(id);

    /// <summary>Finds a record, shown or not, in the block of a position.</summary>
    public SceneObject? FindSceneObjectByInfo(int id, Vector3 pos) => m_Tree?.FindSceneObj(id, pos);

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        if (!data.IsAlive() || !m_Controller.IsAlive())
        {
            Log.Error($"'{Name}' cannot stream: it needs both a map asset (data) and a loader (controller).", this);
            return;
        }

        m_Tree = new SceneBlockList<SceneObject>(data);
        detector.OrNull()?.Init();
        m_Controller.Init(m_Tree);
        m_Controller.CacheInit(
            objectPoolMap.ToDictionary(pool => pool.groupId.ToString(), CacheBase (pool) => new ResCacehHungry(pool.list)));
        foreach (var info in data.BlockMap.SelectMany(block => block?.infoList ?? []))
        {
            var bounds = new Bounds(info.boundsCenter, Vector3.One);
            string path = info.groupId.ToString();
            m_Controller.AddSceneBlockObject(new SceneInfo(bounds, info.position, info.rotation, info.scale, path, info.objectId));
        }
    }

    protected override void OnFrame()
    {
        if (m_Tree is null || !detector.IsAlive() || !detector.detectorTrans.IsAlive())
            return;

        if (SkipBlock(detector))
            m_Controller!.RefreshRight();
        m_Controller!.RefreshDetector(detector);
    }

    protected override void OnDestroy()
    {
        instance = null;
        m_Controller.OrNull()?.Dispose();
        detector.OrNull()?.Dispose();
    }

    /// <summary>Whether the viewer has jumped since the last frame.</summary>
    private bool SkipBlock(IDetector viewer)
    {
        if (viewer.Position == oldPos)
            return false;

        var move = Vector3.Abs(viewer.Position - oldPos);
        oldPos = viewer.Position;
        return MathF.Max(move.X, move.Z) > data!.viewCellSize.X;
    }
}
