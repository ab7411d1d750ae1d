namespace Varnor.Client.Scene;

/// <summary>A vertex in the linked outline of one of two polygons that are being united.</summary>
public sealed class NavNode
{
    public Vector2 vertex;
    public bool passed;

    /// <summary>The node belongs to the first polygon.</summary>
    public bool isMain;

    /// <summary>At this crossing the union's outline goes on along the first polygon.</summary>
    public bool o;

    /// <summary>The node is a crossing of the two outlines.</summary>
    public bool isIns;

    /// <summary>The same crossing in the other outline.</summary>
    public NavNode? other;

    /// <summary>The following vertex; null at the last one.</summary>
    public NavNode? next;
}
