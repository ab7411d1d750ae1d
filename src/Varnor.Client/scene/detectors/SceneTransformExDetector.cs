namespace Varnor.Client.Scene;

/// <summary>Detects what touches a box around the transform, which grows on the sides towards which it moves.</summary>
public sealed class SceneTransformExDetector : SceneTransformDetector
{
    /// <summary>How far the box grows towards -x, +x, +z and -z.</summary>
    public float leftExtDis, rightExtDis, topExtDis, bottomExtDis;

    private Vector3 m_Position;
    private Vector3 m_PosOffset;
    private Vector3 m_SizeEx;

    /// <summary>Takes the direction of movement since the last call. Until something calls it, the box does not grow.</summary>
    public void DetectorUpdate()
    {
        var move = Position - m_Position;
        m_Position = Position;
        var growth = new Vector3(Growth(move.X, leftExtDis, rightExtDis), 0, Growth(move.Z, bottomExtDis, topExtDis));
        (m_PosOffset, m_SizeEx) = (growth / 2, Vector3.Abs(growth));

        static float Growth(float move, float back, float ahead) => move < -float.Epsilon ? -back : move > float.Epsilon ? ahead : 0;
    }

    protected override void RefreshBounds() => m_Bounds = new Bounds(Position + m_PosOffset, detectorSize + m_SizeEx);
}
