namespace Varnor.Client.Effects;

/// <summary>Reports the places of marker objects, such as feet, to the <see cref="EffectGrassParticle"/> in every frame.</summary>
public sealed class EffectGrassPosSyn : Behaviour
{
    public Transform?[]? transList;

    protected override void OnFrame()
    {
        if (EffectGrassParticle.Instance is not { } collector)
            return;
        foreach (var marker in transList ?? [])
        {
            if (marker.IsAlive())
                collector.SetPos(marker.Position);
        }
    }
}
