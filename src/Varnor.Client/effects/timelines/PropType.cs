using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>The kind of item that a <see cref="CustomPlayEffectsConfigItem"/> stands for.</summary>
[ScriptNamespace("Framework")]
public enum PropType
{
    Color,
    Vector,
    Float,
    Range,
    Texture,
    ColorAssignment = 10,
    VectorAssignment,
    FloatAssignment,
    RangeAssignment,
}
