namespace Varnor.Client.Scene;

/// <summary>The scripts' signal to the drawbridges.</summary>
public sealed class DrawbridgeEvent
{
    /// <summary>Bridges turn while this is set. The first to arrive clears it, which pauses the others.</summary>
    public static bool IsEcptoma;

    public static void SetDrawbridgeRotate() => IsEcptoma = true;
}
