namespace Varnor.Client.Effects;

/// <summary>Gives a smoke object's material a random "_Speed" of either sign, so that no two turn alike.</summary>
public sealed class EffectMapSmokeDrift : Behaviour
{
    public RangeValue range;

    protected override void OnFirstFrame()
    {
        if (GetComponent<MeshRenderer>()?.Material is { } material)
            material.SetFloat("_Speed", GameRandom.Range(range.MinSpeed, range.MaxSpeed) * (1 - 2 * GameRandom.Range(0, 2)));
    }

    public struct RangeValue
    {
        public float MinSpeed;
        public float MaxSpeed;
    }
}
