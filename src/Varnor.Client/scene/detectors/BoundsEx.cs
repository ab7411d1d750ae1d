namespace Varnor.Client.Scene;

/// <summary>Tests of boxes against views and other boxes.</summary>
public static class BoundsEx
{
    /// <summary>False only when all corners lie beyond one plane, so a box near an edge of the view may count as seen.</summary>
    public static bool IsBoundsInCamera(this Bounds bounds, Camera camera) => bounds.IsBoundsInCameraEx(camera, 0, 0, 0, 0);

    /// <summary>The same with the side planes moved as in <see cref="MatrixEx.ComputeOutCodeEx"/>.</summary>
    public static bool IsBoundsInCameraEx(this Bounds bounds, Camera camera, float leftex, float rightex, float downex, float upex)
    {
        var (matrix, min, max) = (camera.ViewProjectionMatrix, bounds.Min, bounds.Max);
        int sharedPlanes = ~0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector4((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z, 1);
            sharedPlanes &= MatrixEx.ComputeOutCodeEx(corner, matrix, leftex, rightex, downex, upex);
        }

        return sharedPlanes == 0;
    }

    public static bool IsBoundsContainsAnotherBounds(this Bounds bounds, Bounds compareTo) =>
        bounds.Contains(compareTo.Min) && bounds.Contains(compareTo.Max);
}
