using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>A colour: <see cref="init"/> times a gradient. The engine draws in gamma space, so neither is converted.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffectsMaterialColor : CustomPlayEffectsMateriaItem
{
    public Color init = Color.White;
    public Gradient values = new();

    public override void SetValue(PropertyBlock block, float time) => block.SetColor(key, init * values.Evaluate(time));
}
