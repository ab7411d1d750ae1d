namespace Varnor.Client.Effects;

/// <summary>A Catmull-Rom spline through two or more points, sampled once when it is made. Main thread only.</summary>
public sealed class CatmulRom : ILinerPath
{
    private static readonly List<Vector3> m_TempControlPointList = [];

    private readonly List<Vector3> m_Points;

    /// <param name="pointSize">The number of samples for each point.</param>
    public CatmulRom(List<Vector3> points, int pointSize) => m_Points = PointList(points, pointSize);

    /// <summary>The samples themselves, not a copy.</summary>
    public List<Vector3> GetPoints() => m_Points;

    /// <summary>A point of the spline through the samples.</summary>
    public Vector3 GetPoint(float progress)
    {
        PathControlPointGenerator(m_Points, m_TempControlPointList);
        return Interp(m_TempControlPointList, progress);
    }

    private static List<Vector3> PointList(List<Vector3> path, int pointSize)
    {
        if (path.Count == 0)
            return [];

        PathControlPointGenerator(path, m_TempControlPointList);
        int steps = pointSize * path.Count;
        var samples = new List<Vector3>(Math.Max(0, steps + 1));
        for (int i = 0; i <= steps; i++)
            samples.Add(Interp(m_TempControlPointList, (float)i / Math.Max(1, steps)));
        return samples;
    }

    /// <summary>Adds a point beyond each end. An open path's last one is its second point: authored paths rely on that bend.</summary>
    private static void PathControlPointGenerator(List<Vector3> path, List<Vector3> controlPoint)
    {
        var (first, second, lastButOne, last) = (path[0], path[1], path[^2], path[^1]);
        bool isClosed = first == last;
        controlPoint.Clear();
        controlPoint.Add(isClosed ? lastButOne : first + (first - second));
        controlPoint.AddRange(path);
        controlPoint.Add(isClosed ? last + (last - lastButOne) : second);
    }

    private static Vector3 Interp(List<Vector3> pts, float t)
    {
        float along = (pts.Count - 3) * t;
        int span = Math.Min(FloatMath.FloorToInt(along), pts.Count - 4);
        var (before, start, end) = (pts[span], pts[span + 1], pts[span + 2]);
        var point = CatmullRomSpan.Evaluate(before, start, end, pts[span + 3], along - span);

        // A level or straight stretch stays exactly so in x and y.
        if (before.X == start.X && start.X == end.X)
            point.X = before.X;
        if (before.Y == start.Y && start.Y == end.Y)
            point.Y = before.Y;
        return point;
    }
}
