/*
 * Writes a float under the key that the inherited Start must resolve first.
 */
using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>A number: <see cref="init"/> plus a curve.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffectsMaterialFloat : CustomPlayEffectsMateriaItem
{
    /// <summary>
    /// Flat at 0, so an untouched curve leaves init alone.
    /// </summary>
    public Curve values = Level.At(0);
    public float init;

    public override void SetValue(PropertyBlock block, float time) => block.SetFloat(key, init + values.Evaluate(time));
}
