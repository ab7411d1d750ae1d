namespace Varnor.Engine.Particles;

/// <summary>Draws a strip through a row of points. The picture's left edge is at the first point, and its right edge at the last.</summary>
public abstract class StripRenderer : FacingRenderer
{
    public float Width = 0.1f;

    /// <summary>The factor of the width from the first point (0) to the last (1), by distance; 1 without keys.</summary>
    public Curve WidthOverLength = new();

    /// <summary>The colour from the first point (0) to the last (1), by distance.</summary>
    public Gradient ColorOverLength = new();

    public override Bounds Bounds
    {
        get
        {
            if (IsEmpty)
                return new Bounds(Transform.Position, Vector3.Zero);

            float widest = 1;
            foreach (var key in WidthOverLength.Keys)
                widest = MathF.Max(widest, key.Value);
            var bounds = Bounds.Around(Path).Transformed(PathToWorld);
            bounds.Expand(Width * widest);
            return bounds;
        }
    }

    private protected abstract ReadOnlySpan<Vector3> Path { get; }

    private protected virtual Matrix4x4 PathToWorld => Matrix4x4.Identity;

    private protected sealed override bool IsEmpty => Path.Length < 2;

    private protected sealed override void Build(RibbonBuilder builder, Camera camera)
    {
        using var scratch = new ScratchList<Vector3>();
        var (points, toWorld, length) = (scratch.Items, PathToWorld, 0f);
        foreach (var local in Path)
        {
            // A repeated point has no direction, and would pinch the strip.
            var point = toWorld.MultiplyPoint(local);
            if (points.Count > 0 && point == points[^1])
                continue;
            length += points.Count > 0 ? Vector3.Distance(points[^1], point) : 0;
            points.Add(point);
        }

        var (covered, arriving) = (0f, Vector3.Zero);
        for (int i = 0; i < points.Count; i++)
        {
            var leaving = i + 1 < points.Count ? points[i + 1] - points[i] : Vector3.Zero;
            float share = FloatMath.InverseLerp(0, length, covered);
            float width = WidthOverLength.Length == 0 ? Width : Width * WidthOverLength.Evaluate(share);
            var across = Across(arriving.Normalized + leaving.Normalized, points[i], camera);
            builder.AddRung(points[i], across * (width / 2), share, ColorOverLength.Evaluate(share), joined: i > 0);
            (covered, arriving) = (covered + leaving.Length, leaving);
        }
    }
}
