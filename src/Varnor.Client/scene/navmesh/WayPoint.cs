namespace Varnor.Client.Scene;

/// <summary>A point of a path and the corridor triangle from which the path goes on.</summary>
public readonly struct WayPoint(Vector2 point, NavTriangle triangle)
{
    private readonly Vector2 m_cPoint = point;
    private readonly NavTriangle m_cTriangle = triangle;

    public Vector2 GetPoint() => m_cPoint;
    public NavTriangle GetTriangle() => m_cTriangle;
}
