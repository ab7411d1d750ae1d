namespace Varnor.Client.Effects;

/// <summary>Builds a flat ribbon along a curve through nodes in the object's XY plane, and exports that curve.</summary>
[NeedsComponent<MeshFilter>]
public sealed class CurveMeshBuilder : Component
{
    // Sides that meet at a smaller angle, in degrees, would cross too far away to be mitred.
    private const float MitreLimit = 0.1f;

    /// <summary>Changes show at the next <see cref="BuildMesh"/>.</summary>
    public List<Vector2> nodeList = [];

    /// <summary>The id of the first of the four exported entries.</summary>
    public int PositionIndex;

    /// <summary>The number of straight pieces between two nodes.</summary>
    public int smooth = 5;

    public float width = 0.2f;

    /// <summary>The u coordinate of the far end.</summary>
    public float uvTiling = 1;

    /// <summary>The factor of the exported points; the mesh is not scaled.</summary>
    public float scale = 1;

    /// <summary>For tools that display the nodes.</summary>
    public bool drawGizmos = true;

    private Mesh? _mesh;

    /// <summary>Makes the mesh, if there is none, and shows it.</summary>
    public void Init()
    {
        if (_mesh.IsAlive())
            return;
        _mesh = new Mesh { Name = "CurveMesh" };
        GetComponent<MeshFilter>()?.SharedMesh = _mesh;
    }

    /// <summary>False, with an empty mesh, when there are fewer than two nodes.</summary>
    public bool BuildMesh()
    {
        Init();
        _mesh!.Clear();
        if (nodeList.Count < 2)
            return false;

        ArgumentOutOfRangeException.ThrowIfLessThan(smooth, 1);
        var curve = CalculateCurve(nodeList, smooth, curveClose: false);
        var triangles = new List<int>();
        for (int j = 0; j < 2 * (curve.Count - 1); j += 2)
            triangles.AddRange(j, j + 2, j + 1, j + 1, j + 2, j + 3);

        _mesh.SetVertices([.. GetVertices(curve, width / 2)]);
        _mesh.SetUvs(0, GetVerticesUV(curve).ToArray());
        _mesh.SetTriangles([.. triangles]);
        _mesh.RecalculateNormals();
        return true;
    }

    public void AddNode(Vector2 position) => nodeList.Add(position);

    public void InsertNode(int index, Vector2 position) => nodeList.Insert(Math.Clamp(index, 0, nodeList.Count), position);

    public void RemoveNode(int index)
    {
        if (index >= 0 && index < nodeList.Count)
            nodeList.RemoveAt(index);
    }

    public void ClearNodes() => nodeList.Clear();

    /// <summary>Exports the scaled curve four times, each a quarter turn further anticlockwise.</summary>
    public void ExportRibbonPathPoint()
    {
        var curve = CalculateCurve(nodeList, smooth, curveClose: false);
        for (int turn = 0; turn < 4; turn++)
            CurveMeshExporter.ExportPath(PositionIndex + turn, curve.ConvertAll(point => ChangePointByAngle(point * scale, 90 * turn)));
    }

    /// <summary>Samples a Catmull-Rom curve through the points, with <paramref name="smooth"/> intervals from one to the next.</summary>
    public List<Vector2> CalculateCurve(List<Vector2> points, int smooth, bool curveClose)
    {
        var curve = new List<Vector2>();
        for (int span = 0; span < (curveClose ? points.Count : points.Count - 1); span++)
        {
            var (before, start, end, after) = (Node(span - 1), Node(span), Node(span + 1), Node(span + 2));
            for (int i = curve.Count == 0 ? 0 : 1; i <= smooth; i++)
                curve.Add(CatmullRomSpan.Evaluate(before, start, end, after, (float)i / Math.Max(1, smooth)));
        }

        return curve;

        Vector2 Node(int index) => points[curveClose ? (index + points.Count) % points.Count : Math.Clamp(index, 0, points.Count - 1)];
    }

    public List<CurveSegment2D> GetSegments(List<Vector2> points) =>
        [.. points.Zip(points.Skip(1), (from, to) => new CurveSegment2D(from, to))];

    /// <summary>For each point the vertex to its left, then the one to its right, both <paramref name="expands"/> from the line.</summary>
    public List<Vector2> GetVertices(List<Vector2> points, float expands)
    {
        var segments = GetSegments(points);
        return [.. Edge(segments, expands).Zip(Edge(segments, -expands)).SelectMany(pair => new[] { pair.First, pair.Second })];
    }

    /// <summary>The coordinates that go with <see cref="GetVertices"/>: u by the distance along the line, v = 1 on the left.</summary>
    public List<Vector2> GetVerticesUV(List<Vector2> points)
    {
        var (uvs, total, covered) = (new List<Vector2>(), Polyline.Length(points), 0f);
        for (int i = 0; i < points.Count; i++)
        {
            covered += Vector2.Distance(points[Math.Max(0, i - 1)], points[i]);
            float u = uvTiling * (i > 0 && i == points.Count - 1 ? 1 : FloatMath.InverseLerp(0, total, covered));
            uvs.AddRange(new Vector2(u, 1), new Vector2(u, 0));
        }

        return uvs;
    }

    /// <summary>Where the lines through two segments cross, unless they are within so many degrees of parallel.</summary>
    public bool TryCalculateLinesIntersection(CurveSegment2D segment1, CurveSegment2D segment2, out Vector2 intersection, float angleLimit)
    {
        intersection = Vector2.Zero;
        var (first, second) = (segment1.SegmentVector, segment2.SegmentVector);
        float cross = Vector2.Cross(first, second);
        float angle = Vector2.Angle(first, second);
        if (cross == 0 || angle < angleLimit || 180 - angle < angleLimit)
            return false;

        intersection = segment1.point1 + first * (Vector2.Cross(segment2.point1 - segment1.point1, second) / cross);
        return true;
    }

    /// <summary>Turns a point anticlockwise about the origin, by an angle in degrees.</summary>
    public Vector2 ChangePointByAngle(Vector2 point, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * FloatMath.DegreesToRadians);
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }

    protected override void OnCreate() => BuildMesh();

    protected override void OnDestroy() => DestroyNow(_mesh);

    private IEnumerable<Vector2> Edge(List<CurveSegment2D> segments, float toLeft)
    {
        var sides = segments.ConvertAll(segment => segment.Shifted(toLeft));
        for (int i = 0; i < sides.Count; i++)
        {
            if (i > 0 && TryCalculateLinesIntersection(sides[i - 1], sides[i], out var mitre, MitreLimit))
                yield return mitre;
            else
                yield return sides[i].point1;
        }

        if (sides.Count > 0)
            yield return sides[^1].point2;
    }

    /// <summary>A straight piece of the curve.</summary>
    public struct CurveSegment2D(Vector2 point1, Vector2 point2)
    {
        public Vector2 point1 = point1;
        public Vector2 point2 = point2;

        public readonly Vector2 SegmentVector => point2 - point1;

        internal readonly CurveSegment2D Shifted(float toLeft)
        {
            var shift = new Vector2(-SegmentVector.Y, SegmentVector.X).Normalized * toLeft;
            return new CurveSegment2D(point1 + shift, point2 + shift);
        }
    }
}
