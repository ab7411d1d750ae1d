using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>How a <see cref="CustomPlayEffects"/> turns its object.</summary>
[ScriptNamespace("Framework")]
public enum RendererMode
{
    /// <summary>Not at all.</summary>
    Mesh,

    /// <summary>Like the main camera.</summary>
    Billboard,

    /// <summary>To the main camera, but only about the parent's forward axis.</summary>
    StretchedBillboard,
}
