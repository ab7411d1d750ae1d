namespace Varnor.Client.Effects;

/// <summary>One blade of a blade fan.</summary>
public struct BladeFanInspectorInfo
{
    /// <summary>The quaternion (w, x, y, z) that turns its flight direction onto +z.</summary>
    public Vector4 angle;

    /// <summary>In the effect's space.</summary>
    public Vector3 pos;

    public bool isInited;
    public bool isFinished;
}
