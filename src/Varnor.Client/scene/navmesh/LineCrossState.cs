namespace Varnor.Client.Scene;

/// <summary>How two segments meet.</summary>
public enum LineCrossState
{
    COLINE,
    PARALLEL,
    CROSS,
    NOT_CROSS,
}
