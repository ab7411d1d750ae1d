namespace Varnor.Client.Effects;

/// <summary>A point of an <see cref="EffectTornado"/> as it was authored, and the half size of the box that it shakes in.</summary>
internal readonly record struct Tornado(Vector3 pos, Vector3 offset)
{
    public Vector3 Draw() => pos + Scatter.Within(offset);
}
