namespace Varnor.Client.Effects;

/// <summary>Draws its object's particles just in front of the canvas that they are in.</summary>
public sealed class ParticleOrderlayerSet : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<ParticleSystem>() is null)
            return;

        if (GetComponentInParent<Canvas>() is { } canvas)
            GetComponent<ParticleRenderer>()?.SortingOrder = canvas.SortingOrder + 1;
        else
            this.WarnMissing("canvas above it");
    }
}
