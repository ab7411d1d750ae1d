namespace Varnor.Client.Core;

/// <summary>Helpers on vectors.</summary>
public static class VectorExtensions
{
    public static float SquareDistance(this Vector3 from, Vector3 to)
    {
        var (dx, dy, dz) = from - to;
        return dx * dx + dy * dy + dz * dz;
    }
}
