namespace Varnor.Client.Effects;

/// <summary>The random draws that effects share. Vectors are drawn in the order x, y, z.</summary>
internal static class Scatter
{
    /// <summary>A number from the range's x to its y.</summary>
    public static float In(Vector2 range) => GameRandom.Range(range.X, range.Y);

    public static float Within(float bound) => GameRandom.Range(-bound, bound);

    public static Vector3 Within(Vector3 bounds) => Between(-bounds, bounds);

    public static Vector3 Between(Vector3 min, Vector3 max) =>
        new(GameRandom.Range(min.X, max.X), GameRandom.Range(min.Y, max.Y), GameRandom.Range(min.Z, max.Z));
}
