namespace Varnor.Client.Effects;

/// <summary>Curve shortcuts for scripts.</summary>
public static class PathController
{
    public static Bezier InitBezier(List<Vector3> PointsPositions) => new(PointsPositions);

    public static Vector3 GetBezierPoint(Bezier bezier, float t) => bezier.GetPoint(t);

    /// <summary>A new, empty list to put anchors in.</summary>
    public static List<Vector3> GetList() => [];
}
