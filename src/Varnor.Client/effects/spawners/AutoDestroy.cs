namespace Varnor.Client.Effects;

/// <summary>Destroys its object some time after it first became active.</summary>
public sealed class AutoDestroy : Component
{
    /// <summary>In seconds.</summary>
    public float lifeTime = 5;

    protected override void OnCreate() => Destroy(GameObject, lifeTime);
}
