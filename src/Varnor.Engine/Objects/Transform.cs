namespace Varnor.Engine.Objects;

/// <summary>An object's place in the hierarchy and in space. World values are cached, so reading them is cheap.</summary>
public partial class Transform : Component
{
    [Authored] private Vector3 _localPosition;
    [Authored] private Quaternion _localRotation = Quaternion.Identity;
    [Authored] private Vector3 _localScale = Vector3.One;

    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private int _worldVersion;
    private bool _worldIsStale = true;

    private Transform? _parent;
    private SiblingList? _children;

    // Only a root has one; a root without is a template.
    private GameScene? _scene;

    private int _shapeVersion;

    /// <summary>The skeleton whose matrices hold this transform's world placement while it is current.</summary>
    internal Animation.Skeleton? Skeleton { get; set; }

    /// <summary>Where the transform is in its <see cref="Skeleton"/>.</summary>
    internal int PoseSlot { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            InvalidateWorld();
            OnLocalPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            InvalidateWorld();
            OnLocalAxesSet();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidateWorld();
            OnLocalAxesSet();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : World.Position;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return _rotation;
        }
        set => LocalRotation = _parent is null ? value : (Quaternion.Inverse(_parent.Rotation) * value).Normalized;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in world space; only approximate below a parent that is both scaled unevenly and rotated against it.</summary>
    public Vector3 WorldScale => new(
        Vector3.Dot(TransformVector(Vector3.Right), Right),
        Vector3.Dot(TransformVector(Vector3.Up), Up),
        Vector3.Dot(TransformVector(Vector3.Forward), Forward));

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Matrix4x4 LocalToWorld => World;

    public Matrix4x4 WorldToLocal => World.Inverse;

    /// <summary>Changes whenever the world placement may have; lets a reader keep what it derived from it.</summary>
    public int WorldVersion
    {
        get
        {
            RefreshWorld();
            return _worldVersion;
        }
    }

    /// <summary>Whether reading <see cref="World"/> would only read, as it holds already.</summary>
    internal bool IsWorldCurrent => !_worldIsStale;

    /// <summary><see cref="LocalToWorld"/> without the copy.</summary>
    internal ref readonly Matrix4x4 World
    {
        get
        {
            RefreshWorld();
            return ref _localToWorld;
        }
    }

    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localRotation = rotation;
        _localScale = scale;
        LocalPosition = position;
    }

    public Vector3 TransformPoint(Vector3 point) => World.MultiplyPoint(point);

    public Vector3 TransformVector(Vector3 vector) => World.MultiplyVector(vector);

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    /// <summary>From world to local space. An axis whose scale is zero gives zero.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Unplace((_parent?.InverseTransformPoint(point) ?? point) - _localPosition);

    public Vector3 InverseTransformVector(Vector3 vector) => Unplace(_parent?.InverseTransformVector(vector) ?? vector);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = (_localRotation * Quaternion.Euler(eulerAngles)).Normalized;

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        Position = point + turn * (Position - point);
        Rotation = (turn * Rotation).Normalized;
    }

    /// <summary>Turns +z towards a world point; the object's own position leaves it as it is.</summary>
    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    /// <inheritdoc cref="LookAt(Vector3)"/>
    public void LookAt(Vector3 point, Vector3 up)
    {
        if (point != Position)
            Rotation = Quaternion.LookRotation(point - Position, up);
    }

    /// <summary>
    /// Writes a local value and tells nobody, for a caller that sets many at once: its skeleton then marks them and all below them with
    /// <see cref="MarkStaleAndGetLocalMatrix"/>, and calls <see cref="NotifyLocalStored"/> for each, before anything reads them.
    /// </summary>
    internal void StoreLocalPosition(Vector3 value) => _localPosition = value;

    /// <inheritdoc cref="StoreLocalPosition"/>
    internal void StoreLocalRotation(Quaternion value) => _localRotation = value;

    /// <inheritdoc cref="StoreLocalPosition"/>
    internal void StoreLocalScale(Vector3 value) => _localScale = value;

    /// <summary>For a skeleton that stored the local values: marks the world values stale and gives the local matrix.</summary>
    internal Matrix4x4 MarkStaleAndGetLocalMatrix()
    {
        _worldIsStale = true;
        return Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
    }

    /// <summary>Whether <see cref="NotifyLocalStored"/> does anything; it is the same for the whole life of the transform.</summary>
    internal bool KeepsLocalValuesOfItsOwn => GetType() != typeof(Transform);

    /// <param name="position">Whether the value was a position, or else a rotation or scale.</param>
    internal void NotifyLocalStored(bool position)
    {
        if (position)
            OnLocalPositionSet();
        else
            OnLocalAxesSet();
    }

    /// <summary>Lets a subclass keep values of its own in step with <see cref="LocalPosition"/>.</summary>
    private protected virtual void OnLocalPositionSet()
    {
    }

    /// <summary>The same for <see cref="LocalRotation"/> and <see cref="LocalScale"/>.</summary>
    private protected virtual void OnLocalAxesSet()
    {
    }

    internal static Vector3 Divide(Vector3 vector, Vector3 scale) => new(
        scale.X == 0 ? 0 : vector.X / scale.X,
        scale.Y == 0 ? 0 : vector.Y / scale.Y,
        scale.Z == 0 ? 0 : vector.Z / scale.Z);

    private Vector3 Unplace(Vector3 inParent) => Divide(Quaternion.Inverse(_localRotation) * inParent, _localScale);

    // Everything below a stale transform is stale too, so the walk can stop at the first one it meets. A skeleton that holds the
    // transform is told even so: the pose leaves its bones stale, and only it knows their placement.
    private void InvalidateWorld()
    {
        Skeleton?.Invalidate();
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        foreach (var child in Children)
            child.InvalidateWorld();
    }

    /// <summary>
    /// Works out a stale world placement where the parent's holds, for a skin that follows a skeleton's pose on a worker: it writes
    /// only this transform and reads only the parent, which nothing writes while poses run. A bone is left to its skeleton.
    /// </summary>
    internal void PlaceFromCurrentParent()
    {
        if (_worldIsStale && Skeleton is null && _parent is not { _worldIsStale: true })
            ComputeWorld();
    }

    private void RefreshWorld()
    {
        if (_worldIsStale)
            ComputeWorld();
    }

    private void ComputeWorld()
    {
        var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        _localToWorld = _parent is null ? local : _parent.World * local;
        _rotation = _parent is null ? _localRotation : _parent._rotation * _localRotation;
        _worldVersion++;
        _worldIsStale = false;
    }
}
