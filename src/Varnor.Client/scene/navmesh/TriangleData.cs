namespace Varnor.Client.Scene;

/// <summary>A stored triangle of a navigation mesh. Wall i runs from corner i to the next corner.</summary>
public struct TriangleData()
{
    /// <summary>The corners, clockwise.</summary>
    public Vector2[] m_vecPoints = new Vector2[3];

    /// <summary>The triangle's index in its mesh.</summary>
    public int m_iID;

    /// <summary>The id of the triangle across each wall, or -1.</summary>
    public int[] m_vecNeighbors = [Triangle.None, Triangle.None, Triangle.None];

    public Vector2 m_cCenter;
    public Rect m_cBoxCollider;

    /// <summary>Entry i is the cost of crossing from wall i to the next wall.</summary>
    public double[] m_vecWallDistance = new double[3];
}
