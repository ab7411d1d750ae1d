namespace Varnor.Engine.Objects;

/// <summary>Adding the marked component first adds one of the given type, unless the object has it already.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
