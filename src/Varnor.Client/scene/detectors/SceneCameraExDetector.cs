namespace Varnor.Client.Scene;

/// <summary>Detects what the main camera sees, and more on the sides towards which it moves.</summary>
public sealed class SceneCameraExDetector : SceneCameraDetector
{
    /// <summary>How far the view is widened, in half-widths of the screen.</summary>
    public float horizontalExtDis, topExtDis, bottomExtDis;

    private Vector3 m_Position;
    private float m_LeftEx, m_RightEx, m_UpEx, m_DownEx;

    /// <summary>Takes the direction of movement since the last call. Until something calls it, the view is not widened.</summary>
    public void DetectorUpdate()
    {
        if (!m_Camera.IsAlive())
            return;

        var cameFrom = m_Camera.Transform.InverseTransformPoint(m_Position);
        m_Position = m_Camera.Transform.Position;
        m_LeftEx = cameFrom.X > float.Epsilon ? -horizontalExtDis : 0;
        m_RightEx = -cameFrom.X > float.Epsilon ? horizontalExtDis : 0;
        m_UpEx = -cameFrom.Y > float.Epsilon ? topExtDis : 0;
        m_DownEx = cameFrom.Y > float.Epsilon ? -bottomExtDis : 0;
    }

    public override bool IsDetected(Bounds bounds) =>
        m_Camera.IsAlive() && bounds.IsBoundsInCameraEx(m_Camera, m_LeftEx, m_RightEx, m_DownEx, m_UpEx);

    protected override int CalculateCullCode(Vector4 position, Matrix4x4 matrix) =>
        MatrixEx.ComputeOutCodeEx(position, matrix, m_LeftEx, m_RightEx, m_DownEx, m_UpEx);
}
