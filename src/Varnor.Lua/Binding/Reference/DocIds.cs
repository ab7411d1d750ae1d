/*
 * Builds, from reflection data alone, the string key under which the compiler's XML documentation
 * lists a member. Of picks the prefix by kind of member; owners are spelled by TypeName and
 * parameter types by ParameterType, which calls itself for element types and type arguments.
 * DocSummaries looks the result up as a dictionary key, so a spelling that is off by one character
 * gives an empty summary rather than an error.
 */
using System.Reflection;
using System.Text;

namespace Varnor.Lua;

/// <summary>The names by which the compiler's documentation file knows members, such as "M:Ns.Type.Method(System.String)".</summary>
internal static class DocIds
{
    public static string Of(Type type) => "T:" + TypeName(type);

    public static string? Of(MemberInfo member) => member switch
    {
        Type type => Of(type),
        FieldInfo field => $"F:{TypeName(field.DeclaringType!)}.{field.Name}",
        PropertyInfo property => $"P:{TypeName(property.DeclaringType!)}.{property.Name}{Parameters(property.GetIndexParameters())}",
        EventInfo @event => $"E:{TypeName(@event.DeclaringType!)}.{@event.Name}",
        MethodBase method => MethodId(method),
        _ => null,
    };

    private static string MethodId(MethodBase method)
    {
        // A closed generic method is taken back to its definition, so that its parameters read as
        // ``0 and not as the types it was closed with.
        var definition = method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : method;
        string name = definition.IsConstructor ? "#ctor" : definition.Name.Replace('.', '#');
        string arity = definition.IsGenericMethodDefinition ? $"``{definition.GetGenericArguments().Length}" : "";
        string id = $"M:{TypeName(definition.DeclaringType!)}.{name}{arity}{Parameters(definition.GetParameters())}";
        // Conversion operators may differ only in what they return, so their key ends in the
        // result type, as in "~System.Int32".
        return definition.Name is "op_Implicit" or "op_Explicit" ? $"{id}~{ParameterType(((MethodInfo)definition).ReturnType)}" : id;
    }

    private static string Parameters(ParameterInfo[] parameters) =>
        parameters.Length == 0 ? "" : $"({string.Join(",", parameters.Select(parameter => ParameterType(parameter.ParameterType)))})";

    private static string TypeName(Type type)
    {
        // The definition's name keeps its arity, such as "System.Collections.Generic.List`1"; a
        // closed type's FullName would spell out its arguments too.
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        string own = definition.IsNested ? $"{TypeName(definition.DeclaringType!)}.{definition.Name}" : definition.FullName ?? definition.Name;
        return own.Replace('+', '.');
    }

    private static string ParameterType(Type type)
    {
        if (type.IsByRef)
            return ParameterType(type.GetElementType()!) + "@";
        if (type.IsArray)
            return ParameterType(type.GetElementType()!) + (type.GetArrayRank() == 1 ? "[]" : $"[{string.Join(",", Enumerable.Repeat("0:", type.GetArrayRank()))}]");
        if (type.IsPointer)
            return ParameterType(type.GetElementType()!) + "*";
        // A type's own parameter has one backtick and a method's has two, each followed by its
        // position from zero.
        if (type.IsGenericParameter)
            return (type.DeclaringMethod is null ? "`" : "``") + type.GenericParameterPosition;
        if (!type.IsGenericType)
            return TypeName(type);

        var name = new StringBuilder();
        var arguments = type.GetGenericArguments();
        int used = 0;
        foreach (var part in Enclosing(type.GetGenericTypeDefinition()))
        {
            string plain = part.Name.Split('`')[0];
            name.Append(name.Length == 0 ? (part.Namespace is { } space ? space + "." : "") : ".").Append(plain);
            // A nested type's arguments include those of its enclosing types, so only the surplus
            // belongs here. For Dictionary<string, int>.Enumerator, Dictionary takes both and
            // Enumerator has 2 - 2 = 0, giving
            // "Dictionary{System.String,System.Int32}.Enumerator".
            int count = part.GetGenericArguments().Length - used;
            if (count > 0)
                name.Append('{').AppendJoin(",", arguments[used..(used + count)].Select(ParameterType)).Append('}');
            used += count;
        }

        return name.ToString();
    }

    private static IEnumerable<Type> Enclosing(Type type) => type.DeclaringType is { } owner ? [.. Enclosing(owner), type] : [type];
}
