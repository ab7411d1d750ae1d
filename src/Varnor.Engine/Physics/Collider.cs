namespace Varnor.Engine.Physics;

/// <summary>A shape that rays can hit and that can enter triggers. Nothing is ever pushed: the engine has no dynamics.</summary>
public abstract class Collider : Component
{
    private const int Stale = -1;

    [Authored] private bool _isTrigger;
    private int _placedVersion = Stale;
    private Bounds _bounds;
    private bool _moved;

    /// <summary>Whether this reports the colliders that come to touch it, through <see cref="Behaviour.OnTriggerEnter"/>.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            Reshape(ref _isTrigger, value);
            TriggerContacts.Track(this);
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>Whether the shape has moved or changed since this was last asked.</summary>
    internal bool TakeMoved()
    {
        Refresh();
        bool moved = _moved;
        _moved = false;
        return moved;
    }

    /// <summary>How far along the ray it enters the shape, if within <paramref name="limit"/>; infinity otherwise.</summary>
    internal float Cast(in Ray ray, float limit) =>
        Bounds.IntersectRay(ray, out float nearest) && nearest <= limit && CastPlaced(ray, limit) is var distance && distance <= limit
            ? distance
            : float.PositiveInfinity;

    internal bool Touches(Collider other) => Bounds.Intersects(other.Bounds) && TouchesPlaced(other);

    /// <summary>The exact test, once the bounds are known to meet.</summary>
    internal abstract bool TouchesPlaced(in ConvexShape shape);

    private protected abstract bool TouchesPlaced(Collider other);

    private protected abstract float CastPlaced(in Ray ray, float limit);

    /// <summary>Works out the shape in world space and returns its bounds.</summary>
    private protected abstract Bounds Place();

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        _placedVersion = Stale;
    }

    private protected override void OnRunningChanged()
    {
        _placedVersion = Stale;
        PhysicsWorld.Colliders.Set(this, IsActiveAndEnabled);
        TriggerContacts.Track(this);
    }

    private void Refresh()
    {
        int version = Transform.WorldVersion;
        if (version == _placedVersion)
            return;

        _bounds = Place();
        _placedVersion = version;
        _moved = true;
    }
}
