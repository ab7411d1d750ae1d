/*
 * Three parallel lists in which one index stands for one blade; EffectBladeFan clears and refills
 * them in each frame, adding hidden blades with alpha 0 so that indices keep matching the
 * matrices.
 */
namespace Varnor.Client.Effects;

/// <summary>What the shader gets of each blade in a frame.</summary>
public sealed class BladeFanProperty
{
    public readonly List<Vector4> propertyAngle = [];
    public readonly List<float> propertyAlpha = [];
    public readonly List<Vector4> propertyPos = [];

    internal void Clear()
    {
        propertyAngle.Clear();
        propertyAlpha.Clear();
        propertyPos.Clear();
    }

    internal void Add(in BladeFanInspectorInfo blade, bool isVisible)
    {
        propertyAngle.Add(blade.angle);
        propertyAlpha.Add(isVisible ? 1 : 0);
        propertyPos.Add(blade.pos);
    }
}
