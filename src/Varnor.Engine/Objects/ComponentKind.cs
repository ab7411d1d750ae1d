/*
 * Records which frame hooks a component type overrides and which component types it needs. Of
 * builds the record on first request and keeps it; Behaviour reads the flags to join only the
 * lists whose hooks it overrides.
 */
using System.Reflection;

namespace Varnor.Engine.Objects;

/// <summary>What the engine needs to know of a component type, found by reflection once.</summary>
internal sealed class ComponentKind
{
    private static readonly Dictionary<Type, ComponentKind> Known = [];

    private ComponentKind(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.ContainsGenericParameters)
            throw new ArgumentException($"{type.Name} is not a component that can be added to an object.");

        Needs = [.. type.GetCustomAttributes<NeedsComponentAttribute>().Select(need => need.Type)];
        // The hooks are looked up by string, so a renamed hook must be renamed here too, or its
        // flag turns false.
        HasFixedStep = Overrides(type, "OnFixedStep");
        HasFrame = Overrides(type, "OnFrame");
        HasLateFrame = Overrides(type, "OnLateFrame");
        HasGui = Overrides(type, "OnFrameGui");
    }

    public Type[] Needs { get; }
    public bool HasFixedStep { get; }
    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasGui { get; }

    public static ComponentKind Of(Type type)
    {
        if (!Known.TryGetValue(type, out var kind))
            Known[type] = kind = new ComponentKind(type);
        return kind;
    }

    /// <summary>
    /// GetMethod finds the most derived version, so an override inherited from a class between this
    /// type and Behaviour counts too.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        && method.DeclaringType != typeof(Behaviour);
}
