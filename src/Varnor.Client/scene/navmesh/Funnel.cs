namespace Varnor.Client.Scene;

/// <summary>Pulls a path tight through a corridor of triangles.</summary>
internal static class Funnel
{
    /// <summary>Adds the start, the corners at which the path bends, and the end.</summary>
    public static PathResCode CreateWayPoints(Vector2 start, Vector2 end, List<NavTriangle> corridor, List<Vector2> path)
    {
        for (int i = 0; i < corridor.Count - 1; i++)
        {
            int wall = corridor[i].GetWallIndex(corridor[i + 1].GetID());
            if (wall == Triangle.None)
                return PathResCode.CanNotGetNextWayPoint;
            corridor[i].SetOutWallIndex(wall);
        }

        path.Add(start);
        if (corridor.Count == 1)
        {
            path.Add(end);
            return PathResCode.Success;
        }

        for (var at = new WayPoint(start, corridor[0]); !NMath.IsEqual(at.GetPoint(), end); path.Add(at.GetPoint()))
        {
            // Each wall has two corners; a longer path is going round in circles on a malformed mesh.
            if (path.Count >= 2 * corridor.Count + 2)
                return PathResCode.CanNotGetNextWayPoint;
            at = GetFurthestWayPoint(at, end, corridor);
        }

        return PathResCode.Success;
    }

    /// <summary>Narrows two rays wall by wall; where one would cross the other, the path bends round the other's corner.</summary>
    private static WayPoint GetFurthestWayPoint(WayPoint from, Vector2 end, List<NavTriangle> corridor)
    {
        int first = corridor.IndexOf(from.GetTriangle());
        var (left, right) = Exit(first);
        for (int i = first + 1; i < corridor.Count; i++)
        {
            var (nextLeft, nextRight) = Exit(i);
            if (!NMath.IsSamePoint(nextLeft.GetPoint(), left.GetPoint()))
            {
                if (SideOf(nextLeft, right) == PointSide.RIGHT_SIDE)
                    return right;
                if (SideOf(nextLeft, left) != PointSide.LEFT_SIDE)
                    left = nextLeft;
            }

            if (!NMath.IsSamePoint(nextRight.GetPoint(), right.GetPoint()))
            {
                if (SideOf(nextRight, left) == PointSide.LEFT_SIDE)
                    return left;
                if (SideOf(nextRight, right) != PointSide.RIGHT_SIDE)
                    right = nextRight;
            }
        }

        return new WayPoint(end, corridor[^1]);

        PointSide SideOf(WayPoint point, WayPoint rayThrough) =>
            new Line2D(from.GetPoint(), rayThrough.GetPoint()).ClassifyPoint(point.GetPoint());

        (WayPoint Left, WayPoint Right) Exit(int index)
        {
            var triangle = corridor[index];
            var wall = index == corridor.Count - 1 ? new Line2D(end, end) : triangle.GetSide(triangle.GetOutWallIndex());
            return (new WayPoint(wall.GetStartPoint(), triangle), new WayPoint(wall.GetEndPoint(), triangle));
        }
    }
}
