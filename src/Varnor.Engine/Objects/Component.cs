namespace Varnor.Engine.Objects;

/// <summary>A part of a <see cref="Objects.GameObject"/>. An error in any of its hooks is logged and stops nothing else.</summary>
public abstract class Component : EngineObject
{
    [Authored] private bool _enabled = true;
    private Creation _creation;

    private enum Creation : byte
    {
        NotYet,
        Running,
        Done,
    }

    /// <summary>The object this is a part of. Not yet set while the constructor runs.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object.</summary>
    public override string Name
    {
        get => GameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (GameObject is not null)
                SyncLifeCycle();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) => GameObject.GetComponentInChildren(type, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public Component? GetComponentInParent(Type type, bool includeInactive = false) => GameObject.GetComponentInParent(type, includeInactive);

    /// <summary>The creation hook: once, when the object is first active, even if this component is not enabled.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>The object, or one above it, got another parent. Only while active and enabled.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>The object gained or lost a child, or its children changed places. Only while active and enabled.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Runs the hooks that are due. It looks only at the present state, so hooks may change that state and re-enter it.</summary>
    internal virtual void SyncLifeCycle()
    {
        if (_creation == Creation.NotYet && GameObject.ActiveInHierarchy && !IsDying)
        {
            _creation = Creation.Running;
            Run(static self => self.OnCreate());
            _creation = Creation.Done;
        }

        bool shouldRun = _creation == Creation.Done && _enabled && GameObject.ActiveInHierarchy && !IsDying;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        OnRunningChanged();
        Run(shouldRun ? static self => self.OnEnable() : static self => self.OnDisable());
    }

    internal void NotifyParentChanged()
    {
        if (IsActiveAndEnabled)
            Run(static self => self.OnParentChanged());
    }

    internal void NotifyChildrenChanged()
    {
        if (IsActiveAndEnabled)
            Run(static self => self.OnChildrenChanged());
    }

    /// <summary>Runs the last hooks. A template's components were never woken and get none.</summary>
    internal void Retire(bool isTemplate)
    {
        IsDying = true;
        SyncLifeCycle();
        if (!isTemplate)
            RunDestroyHook();
    }

    private protected virtual void OnRunningChanged()
    {
    }

    private protected override void Dismantle()
    {
        if (GameObject is not null)
        {
            Retire(GameObject.IsTemplate);
            GameObject.Remove(this);
        }
        MarkDestroyed();
    }

    private void Run(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}
