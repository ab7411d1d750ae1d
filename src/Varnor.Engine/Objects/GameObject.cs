using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnor.Engine.Objects;

/// <summary>A named node of a scene or a template, made of components.</summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    // Null while the transform is the only component, as it is on most objects, which then need no array for it. Otherwise it is
    // replaced on every change, so that a walk over it survives whatever the hooks it runs may do.
    private Component[]? _components;
    private Transform _transform;
    private string _tag = Untagged;

    private static readonly Dictionary<string, LiveList<GameObject>> Tagged = [];

    /// <summary>Makes an active object at the origin of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, new Transform()) => Wake(null);

    private GameObject(string name, Transform transform)
    {
        Name = name;
        _transform = transform;
        transform.GameObject = this;
    }

    public Transform Transform => _transform;

    /// <summary>The transform first, then the others in the order they were added.</summary>
    public ReadOnlySpan<Component> Components =>
        _components ?? MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Transform, Component>(ref _transform), 1);

    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            Retag(IsDestroyed ? Untagged : value);
        }
    }

    /// <summary>0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set => field = Layers.Checked(value);
    }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and all above it are active, in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Null for a template.</summary>
    public GameScene? Scene => Transform.Scene;

    /// <summary>A template lies in no scene: it can be read and cloned, but none of its hooks ever runs.</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>Makes an object in no scene. It and whatever is put on or below it stay asleep until <see cref="Wake"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, new Transform());

    /// <summary>Runs the creation, enable and disable hooks of everything this changes before it returns.</summary>
    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; on an active object its creation and enable hooks run at once. A kind of transform replaces the plain one.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (IsDying)
            throw new InvalidOperationException($"{type.Name} cannot be added to '{Name}', which is destroyed.");
        if (type.IsInstanceOfType(Transform))
            return Transform;

        foreach (var needed in ComponentKind.Of(type).Needs)
        {
            if (GetComponent(needed) is null)
                AddComponent(needed);
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        component.SyncLifeCycle();
        return component;
    }

    /// <summary>Adds a new component as it is, without those it needs and without running a hook.</summary>
    internal void Attach(Component component)
    {
        component.GameObject = this;
        if (component is Transform transform)
        {
            var former = _transform;
            _transform = transform;
            if (_components is not null)
                _components = [transform, .. _components.AsSpan(1)];
            transform.Succeed(former);
        }
        else
        {
            _components = [.. Components, component];
        }
    }

    internal void Remove(Component component)
    {
        int index = _components is null ? -1 : Array.IndexOf(_components, component);
        if (index >= 0)
            _components = [.. _components.AsSpan(0, index), .. _components.AsSpan(index + 1)];
    }

    /// <summary>Brings a finished template root to life, with its local placement, below a parent or else in the active scene.</summary>
    internal void Wake(Transform? parent)
    {
        if (parent.IsAlive())
        {
            Transform.SetParent(parent, keepWorldPlacement: false);
            return;
        }
        Transform.Link(null, Scenes.Active);
        RefreshActive(this);
    }

    internal void NotifyMoved()
    {
        using var moved = new ScratchList<Component>();
        if (ActiveInHierarchy)
            GetComponentsInChildren(moved.Items);
        RefreshActive(this);
        foreach (var component in moved.Items)
            component.NotifyParentChanged();
    }

    /// <summary>Sets all the flags first and runs the hooks afterwards, so that each hook sees the finished state.</summary>
    internal static void RefreshActive(params ReadOnlySpan<GameObject> objects)
    {
        using var changed = new ScratchList<Component>();
        foreach (var top in objects)
            top.PropagateActive(top.Transform.IsUnderActive, changed.Items);
        foreach (var component in changed.Items)
            component.SyncLifeCycle();
    }

    private protected override void Dismantle()
    {
        bool isTemplate = IsTemplate;
        var parent = Transform.Parent;
        IsDying = true;
        RefreshActive(this);
        Demolish(isTemplate);
        parent?.NotifyOfChildren();
    }

    private void PropagateActive(bool underActive, List<Component> changed)
    {
        bool active = underActive && ActiveSelf && !IsDying;
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        changed.AddRange(Components);
        foreach (var child in Transform.Children)
            child.GameObject.PropagateActive(active, changed);
    }

    private void Demolish(bool isTemplate)
    {
        IsDying = true;
        foreach (var component in Components)
        {
            if (!component.IsDying)
                component.Retire(isTemplate);
        }

        // A destroy hook may take a child to safety, or hand this object new ones.
        while (Transform.ChildCount > 0)
        {
            using var children = new ScratchList<Transform>();
            children.Items.AddRange(Transform.Children);
            foreach (var child in children.Items)
            {
                if (child.Parent == Transform)
                    child.GameObject.Demolish(isTemplate);
            }
        }

        Transform.Link(null, null);
        Retag(Untagged);
        foreach (var component in Components)
            component.MarkDestroyed();
        _components = [];
        MarkDestroyed();
    }
}
