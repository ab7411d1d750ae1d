namespace Sample.Art.World;

/// <summary>The shape of the valley: its heights, river, lanes and fields. Places are (x, z); a tile is one unit.</summary>
internal static class Land
{
    public const int Size = 120;

    /// <summary>The height of the village.</summary>
    public const float Level = 2;

    public const float WaterLevel = 1.3f;

    /// <summary>The height of full red in the height map, which makes one step of red 0.05 units.</summary>
    public const float HeightScale = 12.75f;

    public const float PlazaRadius = 7.4f;

    public static readonly Vector2 PlazaCentre = new(60, 56);

    public static readonly (float X, float Y)[] RiverCourse = Rounded(
        (90, 124), (86, 100), (75, 84), (77, 72), (73, 63), (73, 56), (73, 50), (70, 42), (64, 40), (56, 40), (46, 42), (32, 32), (-4, 22));

    /// <summary>Its distance is that from the middle of the river.</summary>
    public static readonly Shape River = Shape.Line(0, RiverCourse);

    public static readonly Shape Plaza = Shape.Circle(PlazaCentre.X, PlazaCentre.Y, PlazaRadius);
    public static readonly Shape Glade = Shape.Circle(60, 30, 4.5f);
    public static readonly Shape Wheat = Shape.Box(79, 45, 10, 8, 2);
    public static readonly Shape Lavender = Shape.Box(39, 47, 8, 6, 2) + Shape.Box(78.5f, 59, 5, 4, 1.5f);

    /// <summary>Where people can go; wooded hills rise all around it.</summary>
    public static readonly Shape Valley = Shape.Circle(61, 57, 33);

    public static readonly Shape Lanes = Plaza.Grown(0.7f) + Glade
        + Lane((60, 60), (59.5f, 70), (61.5f, 77), (60, 84))
        + Lane((56, 56), (46, 55), (39, 59), (33, 58))
        + Lane((62, 56), (80, 56), (86, 58), (86, 66))
        + Lane((60, 52), (60, 32))
        + Lane((56, 60), (53, 62), (53, 66));

    private static readonly float[] Heights =
        [.. Enumerable.Range(0, (Size + 1) * (Size + 1)).Select(i => Sculpt(i % (Size + 1), i / (Size + 1)))];

    /// <summary>The height at a corner of the tiles.</summary>
    public static float HeightAt(int x, int z) => Heights[Math.Clamp(x, 0, Size) + Math.Clamp(z, 0, Size) * (Size + 1)];

    /// <summary>The height on the very triangles that the terrain draws.</summary>
    public static float HeightAt(Vector2 place)
    {
        var (x, z) = (FloatMath.FloorToInt(place.X), FloatMath.FloorToInt(place.Y));
        var (u, v) = (place.X - x, place.Y - z);
        float side = u > v ? HeightAt(x + 1, z) : HeightAt(x, z + 1);
        return HeightAt(x, z) * (1 - Math.Max(u, v)) + side * Math.Abs(u - v) + HeightAt(x + 1, z + 1) * Math.Min(u, v);
    }

    public static Vector3 OnGround(Vector2 place) => new(place.X, HeightAt(place), place.Y);

    /// <summary>Rises smoothly from 0 to 1 as a value goes from one limit to the other.</summary>
    public static float Ramp(float from, float to, float value) => FloatMath.SmoothStep(0, 1, (value - from) / (to - from));

    public static float Patches(Vector2 place, float size, int seed) => Noise.Smooth(place.X / size, place.Y / size, seed);

    private static float Sculpt(int x, int z)
    {
        var place = new Vector2(x, z);
        float Knoll(float atX, float atZ, float radius) => Ramp(radius, 3, Vector2.Distance(place, new Vector2(atX, atZ)));

        // The hills stay low in the south, where they would stand between the camera and the player.
        float rim = Ramp(-5, 16, Valley.DistanceTo(place)) * (4 + 4 * Patches(place, 11, 1)) * (0.35f + 0.65f * Ramp(25, 50, z));
        float wild = Ramp(16, 24, Vector2.Distance(place, PlazaCentre + new Vector2(-1, 3))) * Ramp(0, 6, Glade.DistanceTo(place));
        float hills = rim + 1.5f * Patches(place, 7, 2) + 2.8f * Knoll(86, 69, 11) + 3 * Knoll(60, 87, 13) + 2.2f * Knoll(41, 75, 10);

        float river = River.DistanceTo(place);
        float land = Level + hills * wild * Ramp(3.5f, 11, river);
        float facets = (Noise.At(x, z) - 0.5f) * (0.1f + 0.22f * Math.Max(wild, Ramp(4, 3, river))) * Ramp(0, 2, Lanes.DistanceTo(place));
        float height = FloatMath.Lerp(0.3f, land, Ramp(0.6f, 3.6f, river)) + facets;
        return MathF.Round(height / HeightScale * 255) / 255 * HeightScale;
    }

    private static Shape Lane(params (float X, float Y)[] points) => Shape.Line(2.4f, Rounded(points));

    /// <summary>Cuts the corners of a line, twice.</summary>
    private static (float X, float Y)[] Rounded(params (float X, float Y)[] points)
    {
        static (float, float) Near((float X, float Y) a, (float X, float Y) b) => ((3 * a.X + b.X) / 4, (3 * a.Y + b.Y) / 4);

        for (int pass = 0; pass < 2; pass++)
            points = [points[0], .. points.Zip(points.Skip(1), (a, b) => new[] { Near(a, b), Near(b, a) }).SelectMany(cut => cut),
                points[^1]];
        return points;
    }
}
