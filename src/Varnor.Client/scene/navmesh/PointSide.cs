namespace Varnor.Client.Scene;

/// <summary>Where a point lies, seen along a line with y pointing up.</summary>
public enum PointSide
{
    ON_LINE,
    LEFT_SIDE,
    RIGHT_SIDE,
}
