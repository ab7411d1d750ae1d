using System.Reflection;

namespace Varnor.Engine.Objects;

/// <summary>Says what counts as authored data, so that content files and cloning always agree on it.</summary>
internal static class AuthoredData
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, FieldInfo[]> Fields = [];
    private static readonly Dictionary<Type, AuthoredKind> Kinds = [];

    /// <summary>The authored fields of a type in the order of declaration, those of base classes first.</summary>
    public static FieldInfo[] FieldsOf(Type type)
    {
        if (!Fields.TryGetValue(type, out var fields))
            Fields[type] = fields = [.. MarkedFields(type).Where(field => KindOf(field.FieldType) != AuthoredKind.None)];
        return fields;
    }

    public static AuthoredKind KindOf(Type type)
    {
        if (!Kinds.TryGetValue(type, out var kind))
            Kinds[type] = kind = Classify(type);
        return kind;
    }

    /// <summary>The item type of an array or list.</summary>
    public static Type ItemType(Type type) => type.GetElementType() ?? type.GenericTypeArguments[0];

    /// <summary>The constructor without parameters, public or not.</summary>
    public static ConstructorInfo? ConstructorOf(Type type) => type.IsAbstract ? null : type.GetConstructor(Instance, []);

    private static AuthoredKind Classify(Type type)
    {
        if (IsPlain(type))
            return AuthoredKind.Plain;
        if (type.IsAssignableTo(typeof(EngineObject)))
            return AuthoredKind.Reference;
        if (type.IsSZArray)
            return KindOf(ItemType(type)) == AuthoredKind.None ? AuthoredKind.None : AuthoredKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return KindOf(ItemType(type)) == AuthoredKind.None ? AuthoredKind.None : AuthoredKind.List;
        if (!type.IsValueType && ConstructorOf(type) is null)
            return AuthoredKind.None;
        if (type.IsAssignableTo(typeof(EngineEventBase)))
            return AuthoredKind.Event;
        return !type.IsAssignableTo(typeof(IDisposable)) && MarkedFields(type).Any() ? AuthoredKind.Record : AuthoredKind.None;
    }

    private static bool IsPlain(Type type)
    {
        if (type.IsPrimitive)
            return type != typeof(nint) && type != typeof(nuint);
        return type.IsEnum || type == typeof(string)
            || (type.IsValueType && type.GetFields(Instance).All(field => IsPlain(field.FieldType)));
    }

    private static IEnumerable<FieldInfo> MarkedFields(Type type)
    {
        var own = Array.FindAll(type.GetFields(Instance | BindingFlags.DeclaredOnly), IsMarked);

        // Tokens follow the order of declaration. A sort by key would compile part of its machinery afresh at every start.
        Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return type.BaseType is { } baseType ? MarkedFields(baseType).Concat(own) : own;
    }

    private static bool IsMarked(FieldInfo field) =>
        field.IsDefined(typeof(AuthoredAttribute))
        || (field.IsPublic && !field.IsInitOnly && !field.IsDefined(typeof(NotAuthoredAttribute)));
}
