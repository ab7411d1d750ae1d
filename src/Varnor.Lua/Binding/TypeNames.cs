namespace Varnor.Lua;

/// <summary>Short names of types for error messages, such as "List&lt;Int32&gt;".</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsSZArray)
            return Of(type.GetElementType()!) + "[]";
        if (!type.IsConstructedGenericType)
            return WithoutArity(type.Name);
        return $"{WithoutArity(type.Name)}<{string.Join(", ", Array.ConvertAll(type.GenericTypeArguments, Of))}>";
    }

    /// <summary>"List" for "List`1".</summary>
    public static string WithoutArity(string name) => name.IndexOf('`') is >= 0 and var tick ? name[..tick] : name;
}
