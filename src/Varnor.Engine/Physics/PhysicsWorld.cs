namespace Varnor.Engine.Physics;

/// <summary>Ray casts against the active colliders of all scenes. They see each collider where it is at the time of the call.</summary>
public static class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    internal static LiveList<Collider> Colliders { get; } = new();

    /// <summary>The nearest collider, triggers included, that the ray enters on one of the mask's layers.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, int layerMask = DefaultRaycastLayers, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        ray.Direction = ray.Direction.Normalized;
        if (ray.Direction == Vector3.Zero)
            return false;

        foreach (var collider in Colliders)
        {
            if ((layerMask & 1 << collider.GameObject.Layer) == 0)
                continue;

            float distance = collider.Cast(ray, maxDistance);
            if (float.IsFinite(distance))
            {
                hit = new RayHit(collider, ray.GetPoint(distance), distance);
                maxDistance = distance;
            }
        }

        return hit.Collider != null;
    }
}
