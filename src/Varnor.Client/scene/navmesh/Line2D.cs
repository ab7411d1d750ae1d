namespace Varnor.Client.Scene;

/// <summary>A directed segment on the ground plane.</summary>
public readonly struct Line2D(Vector2 start, Vector2 end)
{
    private readonly Vector2 m_cStartPoint = start;
    private readonly Vector2 m_cEndPoint = end;

    /// <summary>Finds the first line of a list that joins the same two points.</summary>
    public static bool CheckLineIn(List<Line2D> lines, Line2D line, out int index)
    {
        index = lines.FindIndex(candidate => candidate.Equals(line));
        return index >= 0;
    }

    public Vector2 GetStartPoint() => m_cStartPoint;
    public Vector2 GetEndPoint() => m_cEndPoint;
    public Vector2 GetDirection() => m_cEndPoint - m_cStartPoint;
    public float GetLength() => (float)NMath.Distance(m_cStartPoint, m_cEndPoint);

    /// <summary>The side of the unbounded line on which a point lies.</summary>
    public PointSide ClassifyPoint(Vector2 point)
    {
        float cross = NMath.CrossProduct(GetDirection(), point - m_cStartPoint);
        if (NMath.IsEqualZero(cross) || NMath.IsSamePoint(point, m_cStartPoint) || NMath.IsSamePoint(point, m_cEndPoint))
            return PointSide.ON_LINE;
        return cross < 0 ? PointSide.RIGHT_SIDE : PointSide.LEFT_SIDE;
    }

    /// <summary>Touching counts as crossing. The point is NaN unless the answer is <c>CROSS</c>.</summary>
    public LineCrossState Intersection(Line2D other, out Vector2 point)
    {
        point = new Vector2(float.NaN, float.NaN);
        var (s1, e1, s2, e2) = (m_cStartPoint, m_cEndPoint, other.m_cStartPoint, other.m_cEndPoint);
        if (!NMath.CheckCross(s1, e1, s2, e2))
            return LineCrossState.NOT_CROSS;

        var (dx1, dy1) = ((double)e1.X - s1.X, (double)e1.Y - s1.Y);
        var (dx2, dy2) = ((double)e2.X - s2.X, (double)e2.Y - s2.Y);
        double cross = dx1 * dy2 - dy1 * dx2;
        if (NMath.IsEqualZero(cross))
        {
            double a = (double)s2.Y * e2.X - (double)e2.Y * s2.X;
            double b = (double)s1.Y * e1.X - (double)e1.Y * s1.X;
            return NMath.IsEqualZero((dy1 - dx1) * a - (dy2 - dx2) * b) ? LineCrossState.COLINE : LineCrossState.PARALLEL;
        }

        double along = (((double)s2.X - s1.X) * dy2 - ((double)s2.Y - s1.Y) * dx2) / cross;
        point = new Vector2((float)(s1.X + along * dx1), (float)(s1.Y + along * dy1));
        return LineCrossState.CROSS;
    }

    /// <summary>True when both lines join the same two distinct points, in either direction.</summary>
    public bool Equals(Line2D other) =>
        other.EndsAt(m_cStartPoint) && other.EndsAt(m_cEndPoint) && !IsDegenerate() && !other.IsDegenerate();

    private bool IsDegenerate() => NMath.IsEqual(m_cStartPoint, m_cEndPoint);
    private bool EndsAt(Vector2 point) => NMath.IsEqual(point, m_cStartPoint) || NMath.IsEqual(point, m_cEndPoint);
}
