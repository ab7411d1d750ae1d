namespace Varnor.Lua;

/// <summary>Shows a type to scripts as <c>CS.name.Type</c> instead of where the rest of its assembly is.</summary>
[AttributeUsage(
    AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum | AttributeTargets.Interface | AttributeTargets.Delegate,
    Inherited = false)]
public sealed class ScriptNamespaceAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Scripts find the type in its usual place as well.</summary>
    public bool IsAlias { get; init; }
}
