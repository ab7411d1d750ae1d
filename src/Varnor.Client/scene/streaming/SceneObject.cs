namespace Varnor.Client.Scene;

/// <summary>The record of one streamed decoration. A game object is attached to it while it is shown.</summary>
public sealed class SceneObject(ISceneInfo info) : ISceneObject
{
    private static readonly Vector3 OutOfSight = Vector3.One * 10000;

    private readonly ISceneInfo m_TargetInfo = info;
    private GameObject? m_LoadedPrefab;
    private float m_Weight;
    private Vector3 curPos = info.Position;

    public CreateFlag Flag;
    public CreatingProcessFlag ProcessFlag;

    /// <summary>Called after an object was attached.</summary>
    public Action<SceneObject>? onLoaded;

    /// <summary>Called before the object is detached.</summary>
    public Action<SceneObject>? onRelease;

    /// <summary>How many refreshes have seen it again since it was shown; the heaviest is destroyed first.</summary>
    public float Weight { get => m_Weight; set => m_Weight = value; }

    public ISceneInfo TargetInfo => m_TargetInfo;
    public Bounds Bounds => m_TargetInfo.Bounds;
    public GameObject? LoadPrefab { get => m_LoadedPrefab; set => AttatchGameObject(value); }

    public void RegisitOnLoaded(Action<SceneObject> callback) => onLoaded = callback;
    public void RegisitOnReleased(Action<SceneObject> callback) => onRelease = callback;
    public void UnregisitOnLoaded() => onLoaded = null;
    public void UnregisitOnReleased() => onRelease = null;

    public void AttatchGameObject(GameObject? target)
    {
        if (target == m_LoadedPrefab)
            return;

        if (target is null)
            onRelease?.Invoke(this);
        m_LoadedPrefab = target;
        if (target is not null)
            onLoaded?.Invoke(this);
    }

    /// <summary>Puts the attached object in its place and activates it.</summary>
    public bool OnShow(Transform? parent)
    {
        if (m_LoadedPrefab.OrNull() is not { Transform: var transform } shown)
            return true;

        shown.SetActive(false);
        if (parent.IsAlive())
            transform.SetParent(parent);
        (transform.Position, transform.EulerAngles, transform.LocalScale) = (curPos, m_TargetInfo.Rotation, m_TargetInfo.Size);
        shown.SetActive(true);

        // A deferred show may come after the record has left the area; only this mark will get it hidden again.
        if (Flag != CreateFlag.OutofBounds)
            Flag = CreateFlag.New;
        SceneTileData.instance.OrNull()?.AddSceneObjectByMapPos((int)curPos.X, (int)curPos.Z, shown);
        return true;
    }

    public void OnHide()
    {
        Weight = 0;
        AttatchGameObject(null);
    }

    /// <summary>Parks the decoration far away, or brings it back, without the streaming noticing.</summary>
    public void SetActive(bool active)
    {
        curPos = active ? m_TargetInfo.Position : OutOfSight;
        m_LoadedPrefab.OrNull()?.Transform.Position = curPos;
    }
}
