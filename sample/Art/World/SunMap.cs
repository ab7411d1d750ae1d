/*
 * Renders the models of village.All into a depth buffer seen along the sun's direction, once, in
 * the constructor. SunlightAt then projects a point the same way and compares depths; smaller is
 * nearer the sun. The terrain is not drawn, so hills cast no shadow.
 */
namespace Sample.Art.World;

/// <summary>The valley's depths as the sun sees them, to bake its shadows into the ground.</summary>
internal sealed class SunMap
{
    private const int Side = 3072;
    private const float TexelsPerUnit = 18;

    /// <summary>The rotation of the sun in Valley.scene.</summary>
    private static readonly Quaternion ToSunSpace = Quaternion.Inverse(Quaternion.Euler(38, 58, 0));

    private readonly float[] _depths = new float[Side * Side];

    public SunMap(Village village)
    {
        Array.Fill(_depths, float.MaxValue);
        foreach (var thing in village.All)
        {
            foreach (var face in thing.Model.Body.Corners.Concat(thing.Model.Glow.Corners).Chunk(3))
                Draw([.. face.Select(corner => Project(thing.ToWorld(corner.Position)))]);
        }
    }

    /// <summary>The share of the sun that reaches a point, from 0 to 1.</summary>
    public float SunlightAt(Vector3 point)
    {
        // Averages 3 by 3 texels, so edges soften in steps of a ninth. The 0.15 keeps a surface
        // from shading itself, and undrawn texels count as lit. The point must project at least
        // one texel inside the map.
        const int Reach = 1;
        var seen = Project(point);
        int lit = 0;
        for (int y = -Reach; y <= Reach; y++)
        {
            for (int x = -Reach; x <= Reach; x++)
                lit += _depths[(int)seen.X + x + ((int)seen.Y + y) * Side] > seen.Z - 0.15f ? 1 : 0;
        }
        return lit / MathF.Pow(2 * Reach + 1, 2);
    }

    private static Vector3 Project(Vector3 point)
    {
        var seen = ToSunSpace * (point - new Vector3(Land.Size / 2f, 0, Land.Size / 2f));
        return new Vector3(seen.X * TexelsPerUnit + Side / 2f, seen.Y * TexelsPerUnit + Side / 2f, seen.Z);
    }

    private void Draw(Vector3[] face)
    {
        var (a, b, c, box) = (face[0], face[1], face[2], Bounds.Around(face));
        // Dividing by the signed area makes either winding work. For a face seen edge-on it is 0,
        // and the resulting infinities or NaN fail the test below.
        float area = Vector2.Cross(b - a, c - a);
        for (int y = (int)box.Min.Y; y <= box.Max.Y; y++)
        {
            for (int x = (int)box.Min.X; x <= box.Max.X; x++)
            {
                var offset = new Vector2(x + 0.5f - a.X, y + 0.5f - a.Y);
                var (u, v) = (Vector2.Cross(offset, c - a) / area, Vector2.Cross(b - a, offset) / area);
                if (u >= 0 && v >= 0 && u + v <= 1)
                    _depths[x + y * Side] = Math.Min(_depths[x + y * Side], a.Z + u * (b.Z - a.Z) + v * (c.Z - a.Z));
            }
        }
    }
}
