/*
 * Takes the main camera once, in Init, and tests boxes and points against its current view;
 * without a live camera no box is detected and each point gets code 0.
 */
namespace Varnor.Client.Scene;

/// <summary>Detects what the main camera sees.</summary>
public class SceneCameraDetector : SceneDetectorBase
{
    protected Camera? m_Camera;

    public override bool UseCameraCulling => true;

    public override void Init()
    {
        m_Camera = Camera.Main;
        detectorTrans = m_Camera?.Transform;
    }

    public override void Dispose()
    {
        base.Dispose();
        m_Camera = null;
    }

    public override bool IsDetected(Bounds bounds) => m_Camera.IsAlive() && bounds.IsBoundsInCamera(m_Camera);

    /// <summary>The out-code of <see cref="MatrixEx"/>: 0 for a point in view.</summary>
    public override int GetDetectedCode(float x, float y, float z, bool ignoreY) =>
        m_Camera.IsAlive() ? CalculateCullCode(new Vector4(x, y, z, 1), m_Camera.ViewProjectionMatrix) : 0;

    /// <summary>
    /// IsDetected does not pass through here, so a subclass that alters the view must override both
    /// to keep them consistent.
    /// </summary>
    protected virtual int CalculateCullCode(Vector4 position, Matrix4x4 matrix) => MatrixEx.ComputeOutCode(position, matrix);
}
