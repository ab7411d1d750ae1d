namespace Varnor.Client.Scene;

/// <summary>Detects what touches a box around the transform.</summary>
public class SceneTransformDetector : SceneDetectorBase
{
    public Vector3 detectorSize;

    protected Bounds m_Bounds;

    public override bool UseCameraCulling => false;

    public override bool IsDetected(Bounds bounds)
    {
        RefreshBounds();
        return bounds.Intersects(m_Bounds);
    }

    /// <summary>A bit for each corner of the box, set when the point lies on the inner side of all faces that meet there.</summary>
    public override int GetDetectedCode(float x, float y, float z, bool ignoreY)
    {
        RefreshBounds();
        var (point, min, max) = (new Vector3(x, y, z), m_Bounds.Min, m_Bounds.Max);
        int code = 0;
        for (int corner = 0; corner < (ignoreY ? 4 : 8); corner++)
        {
            bool inside = IsWithin(2, corner & 1)
                && (ignoreY ? IsWithin(0, corner & 2) : IsWithin(1, corner & 2) && IsWithin(0, corner & 4));
            code |= inside ? 1 << corner : 0;
        }

        return code;

        bool IsWithin(int axis, int highFace) => highFace == 0 ? point[axis] >= min[axis] : point[axis] <= max[axis];
    }

    protected virtual void RefreshBounds() => m_Bounds = new Bounds(Position, detectorSize);
}
