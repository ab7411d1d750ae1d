namespace Varnor.Client.Resources;

/// <summary>Where an instance is to go: under a parent, and either as it stands or at a given position and rotation.</summary>
internal readonly struct Placement
{
    private readonly Transform? _parent;
    private readonly bool _worldPositionStays;
    private readonly (Vector3 Position, Quaternion Rotation)? _pose;

    public Placement(Transform? parent, bool worldPositionStays) => (_parent, _worldPositionStays) = (parent, worldPositionStays);

    public Placement(Vector3 position, Quaternion rotation, Transform? parent) => (_parent, _pose) = (parent, (position, rotation));

    // The parent may have been destroyed while the template was loading.
    private Transform? Parent => _parent.IsAlive() ? _parent : null;

    /// <summary>Makes a new instance; a pose is in world space.</summary>
    public GameObject Clone(GameObject template) => _pose is var (position, rotation)
        ? EngineObject.Clone(template, position, rotation, Parent)
        : EngineObject.Clone(template, Parent, _worldPositionStays);

    /// <summary>Moves a pooled instance; a pose is in the parent's space.</summary>
    public void Move(Transform instance)
    {
        instance.SetParent(Parent, _worldPositionStays);
        if (_pose is var (position, rotation))
            (instance.LocalPosition, instance.LocalRotation) = (position, rotation);
    }
}
