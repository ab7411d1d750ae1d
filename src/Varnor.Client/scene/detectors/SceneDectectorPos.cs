namespace Varnor.Client.Scene;

/// <summary>Detects the boxes that hold the transform's position.</summary>
public sealed class SceneDectectorPos : SceneDetectorBase
{
    public override bool UseCameraCulling => false;

    public override bool IsDetected(Bounds bounds) => detectorTrans.IsAlive() && bounds.Contains(Position);
    public override int GetDetectedCode(float x, float y, float z, bool ignoreY) => -1;
}
