namespace Varnor.Client.Scene;

/// <summary>The viewer around which decorations are streamed.</summary>
public interface IDetector
{
    bool UseCameraCulling { get; }
    Vector3 Position { get; }

    bool IsDetected(Bounds bounds);

    /// <summary>Bits that tell on which sides of the detector's volume a point lies; their meaning depends on the kind.</summary>
    int GetDetectedCode(float x, float y, float z, bool ignoreY);
}
