namespace Varnor.Client.Scene;

/// <summary>A named set of streamed decorations, which reports when their objects come and go.</summary>
public sealed class SceneObjectGroup : Behaviour
{
    /// <summary>The members that were found, in the order of <see cref="sceneObjectIDList"/>.</summary>
    public readonly List<SceneObject> sceneObjectList = [];

    public string groupKey = "";
    public List<SceneObjectParameter> sceneObjectIDList = [];

    private bool inited;
    private Action<SceneObjectGroup, SceneObject>? onObjectLoaded;
    private Action<SceneObjectGroup, SceneObject>? onReleaseObject;

    public void RegistOnObjectLoaded(Action<SceneObjectGroup, SceneObject> callback) => onObjectLoaded += callback;
    public void UnregistOnObjectLoaded(Action<SceneObjectGroup, SceneObject> callback) => onObjectLoaded -= callback;
    public void RegistOnReleaseObject(Action<SceneObjectGroup, SceneObject> callback) => onReleaseObject += callback;
    public void UnregistOnReleaseObject(Action<SceneObjectGroup, SceneObject> callback) => onReleaseObject -= callback;

    /// <summary>The object of each member; null for one that is not shown.</summary>
    public GameObject?[] GetGameObjects() => [.. sceneObjectList.Select(record => record.LoadPrefab)];

    protected override void OnFirstFrame() => SceneObjectGroupManager.Instance.OrNull()?.RegistGroup(this);

    protected override void OnFrame()
    {
        if (!inited && Example.instance.IsAlive())
            SearchSceneObject(Example.instance);
    }

    private void SearchSceneObject(Example driver)
    {
        foreach (var member in sceneObjectIDList)
        {
            if (driver.FindSceneObjectByInfo(member.id, member.postion) is not { } record)
            {
                Log.Info(member.id.ToString());
                continue;
            }

            record.RegisitOnLoaded(OnObjectLoaded);
            record.RegisitOnReleased(OnReleaseObject);
            sceneObjectList.Add(record);
            inited = true;
        }
    }

    private void OnObjectLoaded(SceneObject record) => onObjectLoaded?.Invoke(this, record);
    private void OnReleaseObject(SceneObject record) => onReleaseObject?.Invoke(this, record);

    /// <summary>Names a member by its id and any position inside its block.</summary>
    public sealed class SceneObjectParameter(int id, Vector3 position)
    {
        public int id = id;
        public Vector3 postion = position;

        public SceneObjectParameter() : this(0, Vector3.Zero)
        {
        }
    }
}
