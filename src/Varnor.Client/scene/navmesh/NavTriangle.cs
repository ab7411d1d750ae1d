/*
 * Adds to a triangle the record that Seeker's A* keeps on it: parent, costs, open flag and the
 * walls used. The record lives in the mesh itself, so Seeker resets each reached triangle before
 * its next search. SetArrivalWall must run before GetCost, whose result depends on the entry wall.
 */
namespace Varnor.Client.Scene;

/// <summary>A mesh triangle with the state of the search that last reached it.</summary>
public sealed class NavTriangle(TriangleData data) : Triangle(data)
{
    private int m_iSessionID = None;
    private int m_iParentID = None;
    private bool m_bIsOpen;
    private double m_dHValue;
    private double m_dGValue;
    private int m_iInWallIndex = None;
    private int m_iOutWallIndex = None;

    public int InWallIndex => m_iInWallIndex;

    public int GetSessionID() => m_iSessionID;
    public void SetSessionID(int id) => m_iSessionID = id;
    public int GetParentID() => m_iParentID;
    public void SetParentID(int id) => m_iParentID = id;
    public bool GetOpen() => m_bIsOpen;
    public void SetOpen(bool open) => m_bIsOpen = open;
    public double GetHValue() => m_dHValue;
    public double GetGValue() => m_dGValue;
    public void SetGValue(double value) => m_dGValue = value;
    public int GetOutWallIndex() => m_iOutWallIndex;
    public void SetOutWallIndex(int index) => m_iOutWallIndex = index;

    public void Reset()
    {
        m_iSessionID = m_iParentID = m_iInWallIndex = m_iOutWallIndex = None;
        m_dHValue = m_dGValue = 0;
        m_bIsOpen = false;
    }

    /// <summary>
    /// Looks the wall up by the parent's id in this triangle's neighbour list; None leaves the
    /// earlier wall in place.
    /// </summary>
    public void SetArrivalWall(int neighborID)
    {
        if (neighborID != None)
            m_iInWallIndex = GetWallIndex(neighborID);
    }

    /// <summary>
    /// Measured from the centre, so a later change of parent leaves it valid.
    /// </summary>
    public void CalcHeuristic(Vector2 endPos) => m_dHValue = NMath.Distance(GetCenter(), endPos);

    /// <summary>The cost of crossing this triangle towards a neighbour. Only an arrival through wall 0 tells the exits apart.</summary>
    public double GetCost(int neighborID) => m_iInWallIndex switch
    {
        None => 0,
        0 => GetWallDis(GetWallIndex(neighborID) == 1 ? 0 : 2),
        _ => GetWallDis(1),
    };
}
