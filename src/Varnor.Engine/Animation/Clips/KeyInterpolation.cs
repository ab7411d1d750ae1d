namespace Varnor.Engine.Animation;

/// <summary>How a track gets from one key to the next.</summary>
public enum KeyInterpolation : byte
{
    Linear,
    Step,

    /// <summary>Each key has three values: the incoming tangent, the value and the outgoing tangent, in units a second.</summary>
    Cubic,
}
