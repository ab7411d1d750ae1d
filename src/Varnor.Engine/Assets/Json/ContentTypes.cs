using System.Reflection;

namespace Varnor.Engine.Assets;

/// <summary>The types that content may name: components and data assets, and nothing else.</summary>
internal static class ContentTypes
{
    private static readonly Assembly Engine = typeof(ContentTypes).Assembly;
    private static readonly HashSet<Assembly> Seen = [];
    private static readonly Dictionary<string, List<Type>> ByShortName = [];
    private static volatile bool s_assembliesChanged = true;

    static ContentTypes() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => s_assembliesChanged = true;

    /// <summary>The subclass of <paramref name="baseType"/> with that short name, or whose full name ends in that dotted name.</summary>
    /// <param name="place">The value that errors point at.</param>
    public static Type Find(string name, Type baseType, ContentValue place)
    {
        if (s_assembliesChanged)
            ScanAssemblies();

        var named = ByShortName.GetValueOrDefault(name[(name.LastIndexOf('.') + 1)..], [])
            .FindAll(type => $".{DottedName(type)}".EndsWith($".{name}", StringComparison.Ordinal));
        return named.FindAll(baseType.IsAssignableFrom) switch
        {
            [var type] => type,
            [] when named.Count > 0 => throw place.Error($"{name} is not a {baseType.Name}"),
            [] => throw place.Error($"there is no component or data asset type \"{name}\"{Suggestion(name)}"),
            var several => throw place.Error($"\"{name}\" could be {string.Join(" or ", several.Select(DottedName))}; say which"),
        };
    }

    /// <summary>The type that the "type" member of an object names, which must be one that can be made.</summary>
    public static Type Of(ContentValue value, Type baseType)
    {
        var name = value.Require("type");
        var type = Find(name.AsString(), baseType, name);
        return type.IsAbstract ? throw name.Error($"{type.Name} is abstract; name one of its subclasses") : type;
    }

    private static string Suggestion(string name) =>
        ByShortName.Keys.FirstOrDefault(known => known.Equals(name, StringComparison.OrdinalIgnoreCase)) is { } likely
            ? $"; did you mean \"{likely}\"?"
            : "";

    private static string DottedName(Type type) => type.FullName!.Replace('+', '.');

    private static void ScanAssemblies()
    {
        s_assembliesChanged = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Seen.Add(assembly) || assembly.IsDynamic || !BuildsOnEngine(assembly))
                continue;
            foreach (var type in assembly.GetTypes().Where(CanBeNamed))
            {
                if (!ByShortName.TryAdd(type.Name, [type]))
                    ByShortName[type.Name].Add(type);
            }
        }
    }

    private static bool BuildsOnEngine(Assembly assembly) =>
        assembly == Engine || assembly.GetReferencedAssemblies().Any(reference => reference.FullName == Engine.FullName);

    private static bool CanBeNamed(Type type) =>
        !type.ContainsGenericParameters && (type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(DataAsset)));
}
