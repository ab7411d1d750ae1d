namespace Varnor.Engine.Objects;

/// <summary>Adding the marked component first adds one of the given type, unless the object has it already.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public class NeedsComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}

/// <summary>
/// The same mark, with the type given by its name in the code. The runtime finds it by reference, where a type given as a value is
/// written as its name and read back through the runtime's type-name parser, whose first use cost a short run several milliseconds.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsComponentAttribute<T>() : NeedsComponentAttribute(typeof(T))
    where T : Component;
