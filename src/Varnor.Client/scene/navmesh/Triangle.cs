namespace Varnor.Client.Scene;

/// <summary>A triangle of the navigation mesh and its geometry.</summary>
public class Triangle(TriangleData data)
{
    /// <summary>No triangle, or no wall.</summary>
    public const int None = -1;

    /// <summary>Searches never leave the group of connected triangles in which they start.</summary>
    public int m_iGroupID;

    public TriangleData triangleData = data;

    public Triangle() : this(new TriangleData())
    {
    }

    /// <summary>False when the box has no width, which leaves the walls alone to decide what is inside.</summary>
    internal bool HasBox => triangleData.m_cBoxCollider.XMin != triangleData.m_cBoxCollider.XMax;

    public int GetID() => triangleData.m_iID;
    public int GetGroupID() => m_iGroupID;
    public Vector2 GetCenter() => triangleData.m_cCenter;
    public Rect GetBoxCollider() => triangleData.m_cBoxCollider;
    public Vector2 GetPoint(int index) =>
        CheckIndex(index, "GetPoint:The index is large than 3.") ? triangleData.m_vecPoints[index] : Vector2.Zero;

    public int GetNeighbor(int index) =>
        CheckIndex(index, "GetNeighbor:The index is large than 3.") ? triangleData.m_vecNeighbors[index] : None;

    public double GetWallDis(int index) =>
        CheckIndex(index, "GetWallDis:The index is large than 3.") ? triangleData.m_vecWallDistance[index] : -1;

    public Line2D GetSide(int index) => new(triangleData.m_vecPoints[index], triangleData.m_vecPoints[(index + 1) % 3]);

    public void SetNeighbor(int index, int id)
    {
        if (CheckIndex(index, "SetNeighbor:The index is large than 3."))
            triangleData.m_vecNeighbors[index] = id;
    }

    /// <summary>The wall behind which a neighbour is listed, or -1.</summary>
    public int GetWallIndex(int neighborID) => neighborID == None ? None : Array.IndexOf(triangleData.m_vecNeighbors, neighborID);

    /// <summary>The wall that coincides with one of another triangle's walls, or -1.</summary>
    public int GetNeighborWall(Triangle other)
    {
        for (int wall = 0; wall < 3; wall++)
        {
            var side = GetSide(wall);
            if (side.Equals(other.GetSide(0)) || side.Equals(other.GetSide(1)) || side.Equals(other.GetSide(2)))
                return wall;
        }

        return None;
    }

    /// <inheritdoc cref="GetNeighborWall"/>
    public int isNeighbor(Triangle other) => GetNeighborWall(other);

    /// <summary>The walls are inside, except where they lie on the upper edges of the box.</summary>
    public bool IsPointIn(Vector2 point)
    {
        if (HasBox && !triangleData.m_cBoxCollider.Contains(point))
            return false;

        for (int wall = 0; wall < 3; wall++)
        {
            if (GetSide(wall).ClassifyPoint(point) == PointSide.LEFT_SIDE)
                return false;
        }

        return true;
    }

    /// <summary>A copy that shares no array with this triangle, ready to be searched.</summary>
    public NavTriangle CloneNavTriangle()
    {
        var copy = triangleData with
        {
            m_vecPoints = [.. triangleData.m_vecPoints],
            m_vecNeighbors = [.. triangleData.m_vecNeighbors],
            m_vecWallDistance = [.. triangleData.m_vecWallDistance],
        };
        return new NavTriangle(copy) { m_iGroupID = m_iGroupID };
    }

    /// <summary>A corner or wall index must be 0, 1 or 2; a negative one is refused like one above 2.</summary>
    private static bool CheckIndex(int index, string error)
    {
        if ((uint)index > 2)
            DEBUG.ERROR(error);
        return (uint)index <= 2;
    }
}
