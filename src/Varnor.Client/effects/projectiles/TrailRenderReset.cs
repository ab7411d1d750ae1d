namespace Varnor.Client.Effects;

/// <summary>Clears its object's trail when it is disabled, so that a reused projectile does not draw its way back.</summary>
public sealed class TrailRenderReset : Component
{
    protected override void OnDisable() => GetComponent<TrailRenderer>()?.Clear();
}
