namespace Varnor.Client.Scene;

/// <summary>Unites polygons by linking their outlines at the crossings and walking round the outside.</summary>
public static class NavUtil
{
    /// <summary>Replaces overlapping polygons by their unions, and tags the holes that arise from 1 upwards.</summary>
    /// <remarks>The first polygon of the list takes part only after two others have merged.</remarks>
    public static PolyResCode UnionAllPolygon(List<Polygon> polygons)
    {
        polygons.ForEach(polygon => polygon.CW());

        // Outlines that only touch can merge into outlines that touch again, without end.
        int corners = polygons.Sum(polygon => polygon.GetPoints().Count);
        long mergeLimit = (long)corners * corners;
        int holes = 0;
        var united = new List<Polygon>();
        for (int merges = 0; TakeFirstUnion(polygons, merges == 0 ? 1 : 0, united); merges++)
        {
            foreach (var hole in united.Where(polygon => !polygon.IsCW()))
                hole.SetTag(++holes);
            polygons.AddRange(united);
            if (merges == mergeLimit)
                return PolyResCode.ErrCrossNum;
        }

        return PolyResCode.Success;
    }

    /// <summary>The position of the node that lies exactly at a point, or -1.</summary>
    public static int NavNodeGetNodeIndex(List<NavNode> nodes, Vector2 point) => nodes.FindIndex(node => node.vertex.Equals(point));

    /// <summary>Links a pair of twin nodes into both outlines at every crossing, and counts the crossings.</summary>
    public static int NavNodeIntersectPoint(List<NavNode> first, List<NavNode> second)
    {
        // Two edges cross once at most; anything beyond that is rounding.
        long limit = (long)first.Count * second.Count;
        int crossings = 0;
        for (var start = first.FirstOrDefault(); start is not null; start = start.next)
        {
            while (crossings < limit && TrySplitEdge(start, first, second))
                crossings++;
        }

        return crossings;
    }

    /// <summary>Traces one polygon from each crossing that no earlier trace has passed.</summary>
    public static PolyResCode LinkToPolygon(List<NavNode> first, List<NavNode> second, List<Polygon> results)
    {
        results.Clear();
        foreach (var crossing in first.Where(node => node is { isIns: true, passed: false }))
        {
            if (Trace(crossing, first, second) is not { } polygon)
            {
                results.Clear();
                return PolyResCode.ErrCrossNum;
            }

            polygon.DelRepeatPoint();
            results.Add(polygon);
        }

        return PolyResCode.Success;
    }

    private static bool TakeFirstUnion(List<Polygon> polygons, int firstOperand, List<Polygon> united)
    {
        foreach (var a in polygons.Skip(firstOperand))
        {
            var b = polygons.Skip(1)
                .FirstOrDefault(other => other != a && a.Union(other, united) == PolyResCode.Success && united.Count > 0);
            if (b is null)
                continue;

            polygons.Remove(a);
            polygons.Remove(b);
            return true;
        }

        return false;
    }

    private static bool TrySplitEdge(NavNode start, List<NavNode> first, List<NavNode> second)
    {
        var edge = EdgeFrom(start, first);
        for (var otherStart = second.FirstOrDefault(); otherStart is not null; otherStart = otherStart.next)
        {
            var otherEdge = EdgeFrom(otherStart, second);
            if (edge.Intersection(otherEdge, out var point) != LineCrossState.CROSS || NavNodeGetNodeIndex(first, point) >= 0)
                continue;

            bool secondGoesInside = edge.ClassifyPoint(otherEdge.GetEndPoint()) == PointSide.RIGHT_SIDE;
            var node = InsertCrossing(start, first, point, secondGoesInside);
            var twin = InsertCrossing(otherStart, second, point, secondGoesInside);
            (node.other, twin.other) = (twin, node);
            return true;
        }

        return false;
    }

    private static Line2D EdgeFrom(NavNode start, List<NavNode> outline) => new(start.vertex, (start.next ?? outline[0]).vertex);

    private static NavNode InsertCrossing(NavNode after, List<NavNode> outline, Vector2 point, bool stayOnFirst)
    {
        after.next = new NavNode { vertex = point, isIns = true, isMain = after.isMain, o = stayOnFirst, next = after.next };
        outline.Add(after.next);
        return after.next;
    }

    /// <summary>Null when the walk falls into a loop that does not lead back to its start.</summary>
    private static Polygon? Trace(NavNode start, List<NavNode> first, List<NavNode> second)
    {
        var polygon = new Polygon();
        var node = start;
        for (int steps = 0; steps <= first.Count + second.Count; steps++)
        {
            node.passed = true;
            if (node.other is { } twin)
            {
                twin.passed = true;
                node = node.o == node.isMain ? node : twin;
            }

            polygon.AddPoints(node.vertex);
            node = node.next ?? (node.isMain ? first[0] : second[0]);
            if (NMath.IsSamePoint(node.vertex, start.vertex))
                return polygon;
        }

        return null;
    }
}
