namespace Sample.Art.Toolkit;

/// <summary>Builds a flat-shaded, vertex-coloured mesh from simple solids, in the engine's space: y up, +z forward.</summary>
internal sealed class MeshBuilder
{
    private Matrix4x4 _placement = Matrix4x4.Identity;

    /// <summary>Three to a triangle, clockwise seen from outside.</summary>
    public List<Corner> Corners { get; } = [];

    /// <summary>The bone that what is added from now on follows, in a skinned mesh.</summary>
    public int Bone { get; set; }

    /// <summary>How much lighter or darker each face may come out, by chance; a little makes plain surfaces lively.</summary>
    public float Mottle { get; set; }

    /// <summary>Builds something moved, turned and scaled. Calls nest.</summary>
    public MeshBuilder At(Vector3 position, Vector3 eulerAngles, Vector3 scale, Action<MeshBuilder> build)
    {
        var outer = _placement;
        _placement = outer * Matrix4x4.TRS(position, Quaternion.Euler(eulerAngles), scale);
        build(this);
        _placement = outer;
        return this;
    }

    /// <inheritdoc cref="At(Vector3, Vector3, Vector3, Action{MeshBuilder})"/>
    public MeshBuilder At(Vector3 position, Vector3 eulerAngles, Action<MeshBuilder> build) => At(position, eulerAngles, Vector3.One, build);

    /// <summary>A flat, convex face whose points go round clockwise seen from outside.</summary>
    public MeshBuilder Face(Color color, params Vector3[] points)
    {
        color = color.Shade(1 + Mottle * (2 * Noise.At(Corners.Count, 0) - 1));
        for (int i = 2; i < points.Length; i++)
        {
            var (a, b, c) = (_placement.MultiplyPoint(points[0]), _placement.MultiplyPoint(points[i - 1]), _placement.MultiplyPoint(points[i]));
            if (_placement.Determinant < 0)
                (b, c) = (c, b);
            var normal = (Vector3.Cross(b - a, c - a) * 1000).Normalized;
            if (normal != Vector3.Zero)
                Corners.AddRange(new Corner(a, normal, color, Bone), new Corner(b, normal, color, Bone), new Corner(c, normal, color, Bone));
        }
        return this;
    }

    /// <summary>Joins rings of equally many points, from the lowest up, and closes both ends. Rings go round clockwise seen from above.</summary>
    public MeshBuilder Loft(Color color, params Vector3[][] rings)
    {
        foreach (var (lower, upper) in rings.Zip(rings.Skip(1)))
        {
            for (int i = 0; i < lower.Length; i++)
            {
                int next = (i + 1) % lower.Length;
                Face(color, lower[i], lower[next], upper[next], upper[i]);
            }
        }
        return Face(color, rings[^1]).Face(color, [.. rings[0].AsEnumerable().Reverse()]);
    }

    /// <summary>A box whose top is scaled by <paramref name="top"/> in x and z: (1, 0) makes a gabled roof, (0, 0) a pyramid.</summary>
    public MeshBuilder Box(Color color, Vector3 centre, Vector3 size, Vector2? top = null)
    {
        Vector3[] Ring(float y, Vector2 scale) =>
        [
            .. new[] { (X: -1, Z: -1), (X: -1, Z: 1), (X: 1, Z: 1), (X: 1, Z: -1) }
                .Select(side => centre + new Vector3(side.X * scale.X * size.X, y * size.Y, side.Z * scale.Y * size.Z) / 2),
        ];
        return Loft(color, Ring(-1, Vector2.One), Ring(1, top ?? Vector2.One));
    }

    /// <summary>A solid turned about the vertical through <paramref name="foot"/>, from its radius at rising heights.</summary>
    public MeshBuilder Lathe(Color color, Vector3 foot, int sides, params (float Height, float Radius)[] profile) => Loft(color,
    [
        .. profile.Select(ring => Enumerable.Range(0, sides)
            .Select(i => foot + Quaternion.Euler(0, 360f * (i + 0.5f) / sides, 0) * new Vector3(0, ring.Height, ring.Radius))
            .ToArray()),
    ]);

    /// <summary>A round bar between two points; a radius of 0 makes a cone.</summary>
    public MeshBuilder Rod(Color color, Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides = 6) => At(
        from,
        Quaternion.FromToRotation(Vector3.Up, to - from).EulerAngles,
        rod => rod.Lathe(color, Vector3.Zero, sides, (0, fromRadius), ((to - from).Length, toRadius)));

    public MeshBuilder Ball(Color color, Vector3 centre, Vector3 radii, int sides = 8, int bands = 5) => At(
        centre,
        Vector3.Zero,
        radii,
        ball => ball.Lathe(color, Vector3.Zero, sides,
            [.. Enumerable.Range(0, bands + 1).Select(i => (-MathF.Cos(MathF.PI * i / bands), Math.Max(0, MathF.Sin(MathF.PI * i / bands))))]));

    public readonly record struct Corner(Vector3 Position, Vector3 Normal, Color Color, int Bone, Vector2 Uv = default);
}
