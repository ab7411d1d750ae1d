namespace Varnor.Engine.Maths;

/// <summary>A key of a <see cref="Curve"/>. Tangents are slopes; an infinite one makes its segment a step.</summary>
public struct Keyframe(float time, float value, float inTangent = 0, float outTangent = 0)
{
    public float Time = time;
    public float Value = value;
    public float InTangent = inTangent;
    public float OutTangent = outTangent;
}
