namespace Varnor.Client.Scene;

/// <summary>A detector that is authored as an asset and follows a transform.</summary>
public abstract class SceneDetectorBase : DataAsset, IDetector, IDisposable
{
    [NotAuthored] public Transform? detectorTrans;

    public abstract bool UseCameraCulling { get; }
    public Vector3 Position => detectorTrans?.Position ?? Vector3.Zero;

    public abstract bool IsDetected(Bounds bounds);
    public abstract int GetDetectedCode(float x, float y, float z, bool ignoreY);

    public virtual void Init()
    {
    }

    public virtual void Dispose() => detectorTrans = null;
}
