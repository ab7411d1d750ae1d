namespace Varnor.Client.Scene;

/// <summary>The result of an operation on polygons.</summary>
public enum PolyResCode
{
    Success = 0,
    ErrEmpty = -1,
    ErrNotCross = -2,
    ErrCrossNum = -3,
    ErrNotInside = -4,
}
