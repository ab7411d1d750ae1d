using System.Runtime.InteropServices;

namespace Varnor.Client.Scene;

/// <summary>The outline of an area: clockwise (with y up) for an outer boundary, anticlockwise for a hole.</summary>
public sealed class Polygon(IEnumerable<Vector2> points)
{
    private readonly List<Vector2> m_lstPoints = [.. points];
    private int m_iTag;

    public Polygon() : this([])
    {
    }

    /// <summary>0 for an outer boundary, a running number for a hole.</summary>
    public int GetTag() => m_iTag;

    public void SetTag(int tag) => m_iTag = tag;
    public List<Vector2> GetPoints() => [.. m_lstPoints];
    public void AddPoints(Vector2 point) => m_lstPoints.Add(point);
    public Rect GetCoverRect() => NMath.CoverRect(CollectionsMarshal.AsSpan(m_lstPoints));

    public bool IsCW()
    {
        int count = m_lstPoints.Count;
        if (count < 3)
            return false;

        // The lowest corner is always convex, so the turn there is the turn of the whole outline.
        int lowest = Enumerable.Range(0, count).MinBy(i => (m_lstPoints[i].Y, m_lstPoints[i].X));
        var corner = m_lstPoints[lowest];
        return NMath.CrossProduct(m_lstPoints[(lowest + count - 1) % count] - corner, m_lstPoints[(lowest + 1) % count] - corner) > 0;
    }

    /// <summary>Makes the outline clockwise.</summary>
    public void CW()
    {
        if (!IsCW())
            m_lstPoints.Reverse();
    }

    public void DelRepeatPoint()
    {
        for (int kept = 0; kept < m_lstPoints.Count; kept++)
        {
            for (int later = m_lstPoints.Count - 1; later > kept; later--)
            {
                if (NMath.IsEqual(m_lstPoints[kept], m_lstPoints[later]))
                    m_lstPoints.RemoveAt(later);
            }
        }
    }

    /// <summary>Unites two clockwise polygons whose outlines cross, giving the outer boundary and any holes.</summary>
    public PolyResCode Union(Polygon other, List<Polygon> results)
    {
        if (m_lstPoints.Count == 0 || other.m_lstPoints.Count == 0)
            return PolyResCode.ErrEmpty;
        if (!NMath.CheckCross(GetCoverRect(), other.GetCoverRect()))
            return PolyResCode.ErrNotCross;

        var (first, second) = (ToNodes(isMain: true), other.ToNodes(isMain: false));
        int crossings = NavUtil.NavNodeIntersectPoint(first, second);
        return crossings == 0 || crossings % 2 != 0 ? PolyResCode.ErrCrossNum : NavUtil.LinkToPolygon(first, second, results);
    }

    private List<NavNode> ToNodes(bool isMain)
    {
        var nodes = m_lstPoints.ConvertAll(point => new NavNode { vertex = point, isMain = isMain });
        for (int i = 1; i < nodes.Count; i++)
            nodes[i - 1].next = nodes[i];
        return nodes;
    }
}
