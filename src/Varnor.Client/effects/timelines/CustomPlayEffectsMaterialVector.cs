/*
 * Writes four components as one vector, under the key that the inherited Start must resolve first.
 */
using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>A vector: <see cref="init"/> plus a curve for each component.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffectsMaterialVector : CustomPlayEffectsMateriaItem
{
    public Curve valuesX = Level.At(0), valuesY = Level.At(0), valuesZ = Level.At(0), valuesW = Level.At(0);
    public Vector4 init;

    /// <summary>
    /// With init (1, 1, 1, 1) and only valuesX raised to 0.5, this writes (1.5, 1, 1, 1).
    /// </summary>
    public override void SetValue(PropertyBlock block, float time) => block.SetVector(
        key, init + new Vector4(valuesX.Evaluate(time), valuesY.Evaluate(time), valuesZ.Evaluate(time), valuesW.Evaluate(time)));
}
