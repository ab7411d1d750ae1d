using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>Tells an authoring tool which properties of a shader to offer as timeline items. The game does not read it.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffectsConfigAsset : DataAsset
{
    public Shader? shader;
    public CustomPlayEffectsConfigItem[] items = [];
}
