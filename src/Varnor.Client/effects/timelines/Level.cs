namespace Varnor.Client.Effects;

/// <summary>The curves that a timeline's channels start with.</summary>
internal static class Level
{
    public static Curve At(float value) => new() { Keys = [new Keyframe(0, value), new Keyframe(1, value)] };
}
