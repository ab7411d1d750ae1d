namespace Varnor.Client.Scene;

/// <summary>Finds paths on the navigation mesh: A* gives a corridor of triangles, and the <see cref="Funnel"/> its way points.</summary>
public sealed class Seeker
{
    private const int START_POS_EXTEND_LENGTH = 10;
    private const int END_POS_EXTEND_LENGTH = 2;
    private const int ReachedSession = 1;

    private static Seeker? s_cInstance;

    private readonly PriorityQueue<NavTriangle, double> _open = new();

    /// <summary>The only triangles that hold search state, and so the only ones that the next search must reset.</summary>
    private readonly List<NavTriangle> _reached = [];

    private List<NavTriangle> m_lstTriangle = [];
    private TriangleIndex _index = new([]);

    /// <summary>The mesh to search, with the triangle of id i at position i. Set it again after changing it.</summary>
    public List<NavTriangle>? NavMeshData
    {
        set
        {
            m_lstTriangle = value ?? [];
            _index = new TriangleIndex(m_lstTriangle);
        }
    }

    public static Seeker GetInstance() => s_cInstance ??= new Seeker();

    /// <summary>Fills the lists from start to end, or leaves them empty. Ends outside the mesh are moved onto it.</summary>
    /// <param name="offset">The walker's width: shorter walls cannot be passed.</param>
    public PathResCode Seek(Vector2 startPos, Vector2 endPos, List<Vector2> path, List<NavTriangle> corridor, float offset)
    {
        path.Clear();
        corridor.Clear();
        if (m_lstTriangle.Count == 0)
            return PathResCode.NoMeshData;

        var result = FindCorridor(ref startPos, ref endPos, corridor, offset);
        if (result == PathResCode.Success)
            result = Funnel.CreateWayPoints(startPos, endPos, corridor, path);
        if (result != PathResCode.Success)
        {
            path.Clear();
            corridor.Clear();
        }

        return result;
    }

    private static void Attach(NavTriangle triangle, NavTriangle parent, double cost)
    {
        triangle.SetGValue(cost);
        triangle.SetParentID(parent.GetID());
        triangle.SetArrivalWall(parent.GetID());
    }

    private static double CostThrough(NavTriangle via, NavTriangle to) => via.GetGValue() + via.GetCost(to.GetID());

    private PathResCode FindCorridor(ref Vector2 startPos, ref Vector2 endPos, List<NavTriangle> corridor, float offset)
    {
        var (start, end) = (_index.Locate(startPos), _index.Locate(endPos));
        end ??= FixPos(ref endPos, startPos, start, END_POS_EXTEND_LENGTH);
        if (end is null)
            return PathResCode.Failed;

        start ??= FixPos(ref startPos, endPos, end, START_POS_EXTEND_LENGTH);
        if (start is null)
            return PathResCode.Failed;
        if (start.GetGroupID() != end.GetGroupID())
            return PathResCode.GroupNotMatch;

        BeginSearch(start);
        while (_open.TryDequeue(out var current, out _))
        {
            if (current.GetID() == end.GetID())
                return TraceCorridor(current, corridor);
            if (!Expand(current, endPos, offset))
                return PathResCode.NavIDNotMatch;
        }

        return PathResCode.NotFoundPath;
    }

    /// <summary>Moves a point to the nearest wall on the line to the other point, looking a little behind it as well.</summary>
    private NavTriangle? FixPos(ref Vector2 point, Vector2 otherPoint, NavTriangle? otherTriangle, int extension)
    {
        var segment = new Line2D(NMath.ExtendPos(otherPoint, point, extension), otherPoint);
        var crossing = _index.FindNearestCrossing(segment, point, otherTriangle?.GetGroupID());
        point = crossing?.GetPoint() ?? point;
        return crossing?.GetTriangle();
    }

    private void BeginSearch(NavTriangle start)
    {
        foreach (var triangle in _reached)
            triangle.Reset();
        _reached.Clear();
        _open.Clear();
        Reach(start);
    }

    private void Reach(NavTriangle triangle)
    {
        triangle.SetSessionID(ReachedSession);
        _reached.Add(triangle);
        _open.Enqueue(triangle, triangle.GetGValue() + triangle.GetHValue());
    }

    /// <summary>False when a neighbour's id names no triangle.</summary>
    private bool Expand(NavTriangle current, Vector2 endPos, float offset)
    {
        foreach (int id in current.triangleData.m_vecNeighbors)
        {
            if (id < 0)
                continue;
            if (TriangleOf(id) is not { } neighbor)
                return false;
            if (neighbor.GetGroupID() != current.GetGroupID())
                continue;

            if (neighbor.GetSessionID() != ReachedSession)
            {
                int wall = neighbor.GetNeighborWall(current);
                if (wall == Triangle.None || neighbor.GetSide(wall).GetLength() < offset)
                    continue;

                neighbor.SetOpen(true);
                neighbor.CalcHeuristic(endPos);
                Attach(neighbor, current, CostThrough(current, neighbor));
                Reach(neighbor);
            }
            else if (neighbor.GetOpen() && CostThrough(neighbor, current) < current.GetGValue())
            {
                // It is the closed triangle that takes the cheaper way, so no entry of the open queue ever changes its rank.
                Attach(current, neighbor, CostThrough(neighbor, current));
            }
        }

        return true;
    }

    private PathResCode TraceCorridor(NavTriangle end, List<NavTriangle> corridor)
    {
        corridor.Add(end);
        while (corridor[^1].GetParentID() != Triangle.None)
        {
            if (TriangleOf(corridor[^1].GetParentID()) is not { } parent || corridor.Count == _reached.Count)
                return PathResCode.NavIDNotMatch;
            corridor.Add(parent);
        }

        corridor.Reverse();
        return PathResCode.Success;
    }

    private NavTriangle? TriangleOf(int id) =>
        (uint)id < (uint)m_lstTriangle.Count && m_lstTriangle[id].GetID() == id ? m_lstTriangle[id] : null;
}
