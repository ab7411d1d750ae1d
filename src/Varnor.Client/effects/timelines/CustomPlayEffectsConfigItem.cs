/*
 * Plain data for an authoring tool; an item left untouched has PropType.Color, the enum's zero
 * value.
 */
using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>One property of a <see cref="CustomPlayEffectsConfigAsset"/>.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffectsConfigItem
{
    public string name = "";
    public string displayName = "";
    public PropType propType;
    public Vector2 rangeLimit = new(0, 1);
}
