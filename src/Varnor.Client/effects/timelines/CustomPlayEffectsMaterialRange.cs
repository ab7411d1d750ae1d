using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>A number: <see cref="init"/> plus a curve, kept within <see cref="limit"/>.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffectsMaterialRange : CustomPlayEffectsMateriaItem
{
    public Curve values = Level.At(0);
    public Vector2 limit;
    public float init;

    public override void SetValue(PropertyBlock block, float time) =>
        block.SetFloat(key, FloatMath.Clamp(init + values.Evaluate(time), limit.X, limit.Y));
}
