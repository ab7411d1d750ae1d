namespace Varnor.Client.Scene;

/// <summary>The steady motion of doors and bridges. Each step returns false once the target has been reached.</summary>
internal static class PropMotion
{
    public static bool Slide(ref Vector3 position, Vector3 target, Vector3 direction, float step) =>
        Advance(ref position, position + direction * step, target, step);

    /// <summary>The angles stay within one turn either way, so a target beyond that is never reached.</summary>
    public static bool Turn(ref Vector3 angles, Vector3 target, Vector3 direction, float step)
    {
        var next = angles + direction * step;
        return Advance(ref angles, new Vector3(next.X % 360, next.Y % 360, next.Z % 360), target, step);
    }

    private static bool Advance(ref Vector3 current, Vector3 next, Vector3 target, float step)
    {
        // Testing only after the step would let a prop that starts on its target miss it by a rounding error, and never stop.
        bool arrived = next.SquareDistance(target) <= step * step || current.SquareDistance(target) <= step * step;
        current = arrived ? target : next;
        return !arrived;
    }
}
