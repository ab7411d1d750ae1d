namespace Varnor.Client.Scene;

/// <summary>Out-codes: a bit for each plane of a view that a point lies beyond. From bit 0: left, right, down, up, near, far.</summary>
public static class MatrixEx
{
    public static int ComputeOutCode(Vector4 pos, Matrix4x4 projection) => ComputeOutCodeEx(pos, projection, 0, 0, 0, 0);

    /// <summary>Each side plane is moved by its amount towards the right or the top, in half-widths of the view.</summary>
    public static int ComputeOutCodeEx(Vector4 pos, Matrix4x4 projection, float leftex, float rightex, float downex, float upex)
    {
        var clip = projection * pos;
        return Beyond(clip.X, leftex, rightex) | Beyond(clip.Y, downex, upex) << 2 | Beyond(clip.Z, 0, 0) << 4;

        int Beyond(float value, float low, float high) => (value < (low - 1) * clip.W ? 1 : 0) | (value > (high + 1) * clip.W ? 2 : 0);
    }
}
