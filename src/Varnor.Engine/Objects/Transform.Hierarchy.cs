namespace Varnor.Engine.Objects;

public partial class Transform
{
    /// <summary>Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root => _parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The children in order; valid until they change.</summary>
    public ReadOnlySpan<Transform> Children => _children is null ? [] : _children.Span;

    /// <summary>The place among the parent's children. A value beyond either end means that end.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            Siblings?.Move(this, value);
            _parent?.NotifyOfChildren();
        }
    }

    internal int SiblingSlot { get; set; }

    /// <summary>Changes whenever a transform joins or leaves anywhere below, so that a reader may keep a list of what lies below.</summary>
    internal int ShapeVersion => _shapeVersion;

    internal GameScene? Scene => Root._scene;

    /// <summary>Whether what lies above lets the object be active.</summary>
    internal bool IsUnderActive => _parent?.GameObject.ActiveInHierarchy ?? _scene is not null;

    private SiblingList? Siblings => _parent is null ? _scene?.RootList : _parent._children;

    public Transform GetChild(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ChildCount);
        return Children[index];
    }

    /// <summary>The descendant at a path of names such as "a/b/c", active or not; null when there is none.</summary>
    public Transform? Find(string path) => path.Length == 0 ? this : Find(Children, path);

    /// <summary>True also for the transform itself.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (_parent?.IsChildOf(ancestor) ?? false);

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root of its scene when that is null or destroyed.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        parent = parent.OrNull();
        if (parent == _parent || GameObject.IsDying)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of '{parent.Name}', which lies below it.");

        var (position, rotation, scale) = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        var formerParent = _parent;
        Link(parent, parent is null ? Scene : null);
        if (keepWorldPlacement)
        {
            Rotation = rotation;
            LocalScale = Vector3.One;
            LocalScale = Divide(scale, WorldScale);
            Position = position;
        }

        OnParentSet(keepWorldPlacement);
        GameObject.NotifyMoved();
        formerParent?.NotifyOfChildren();
        parent?.NotifyOfChildren();
    }

    internal static Transform? Find(ReadOnlySpan<Transform> level, ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var candidate in level)
        {
            if (name.SequenceEqual(candidate.Name) && (slash < 0 ? candidate : Find(candidate.Children, path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Moves the transform in the hierarchy and tells nobody.</summary>
    internal void Link(Transform? parent, GameScene? scene)
    {
        _parent?.NoteShapeChanged();
        Siblings?.Remove(this);
        _parent = parent;
        _scene = scene;
        if (parent is not null)
            parent._children ??= new SiblingList();
        Siblings?.Add(this);
        parent?.NoteShapeChanged();
        InvalidateWorld();
    }

    /// <summary>Takes over the placement, the parent and the children of the transform that this one replaces.</summary>
    internal void Succeed(Transform former)
    {
        former.InvalidateWorld();
        former.NoteShapeChanged();
        _shapeVersion = former._shapeVersion + 1;
        former.Siblings?.Replace(former, this);
        (_parent, _scene, _children) = (former._parent, former._scene, former._children);
        (former._parent, former._scene, former._children) = (null, null, null);
        foreach (var child in Children)
            child._parent = this;
        _worldVersion = former._worldVersion;
        SetLocalPose(former._localPosition, former._localRotation, former._localScale);
        former.MarkDestroyed();
    }

    private void NoteShapeChanged()
    {
        for (var above = this; above is not null; above = above._parent)
            above._shapeVersion++;
    }

    internal void NotifyOfChildren()
    {
        foreach (var component in GameObject.Components)
            component.NotifyChildrenChanged();
    }

    /// <summary>Lets a subclass adjust values of its own that are measured from the parent.</summary>
    private protected virtual void OnParentSet(bool keptWorldPlacement)
    {
    }

    private protected override void Dismantle()
    {
        if (GameObject is null)
            MarkDestroyed();
        else
            Log.Error($"The transform of '{Name}' cannot be destroyed by itself; destroy its object.", this);
    }
}
