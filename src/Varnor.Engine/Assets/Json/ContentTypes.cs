using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Varnor.Engine.Assets;

/// <summary>The types that content may name: components and data assets, and nothing else.</summary>
/// <remarks>
/// The assemblies' type names are read from their metadata, which costs little; a type itself is loaded only once content names
/// it, since loading every type of the client is most of what a short run would spend here.
/// </remarks>
internal static class ContentTypes
{
    private static readonly Assembly Engine = typeof(ContentTypes).Assembly;
    private static readonly string? EngineName = Engine.GetName().Name;
    private static readonly HashSet<Assembly> Seen = [];
    private static readonly Dictionary<string, List<(Module Module, int Token)>> NamesByShortName = [];
    private static readonly Dictionary<string, List<Type>> ByShortName = [];
    private static readonly Lock Guard = new();
    private static volatile bool s_assembliesChanged = true;

    static ContentTypes() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => s_assembliesChanged = true;

    /// <summary>The subclass of <paramref name="baseType"/> with that short name, or whose full name ends in that dotted name.</summary>
    /// <param name="place">The value that errors point at.</param>
    public static Type Find(string name, Type baseType, ContentValue place)
    {
        List<Type> named;
        lock (Guard)
        {
            if (s_assembliesChanged)
                ScanAssemblies();
            named = TypesNamed(name[(name.LastIndexOf('.') + 1)..])
                .FindAll(type => $".{DottedName(type)}".EndsWith($".{name}", StringComparison.Ordinal));
        }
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

    private static string Suggestion(string name)
    {
        lock (Guard)
        {
            return NamesByShortName.Keys.Where(known => known.Equals(name, StringComparison.OrdinalIgnoreCase))
                .FirstOrDefault(known => TypesNamed(known).Count > 0) is { } likely
                ? $"; did you mean \"{likely}\"?"
                : "";
        }
    }

    private static string DottedName(Type type) => type.FullName!.Replace('+', '.');

    /// <summary>The components and data assets of that short name, loaded the first time that content asks for it.</summary>
    private static List<Type> TypesNamed(string shortName)
    {
        if (ByShortName.TryGetValue(shortName, out var types))
            return types;
        types = [];
        foreach (var (module, token) in NamesByShortName.GetValueOrDefault(shortName, []))
        {
            var type = module.ResolveType(token);
            if (CanBeNamed(type))
                types.Add(type);
        }
        ByShortName[shortName] = types;
        return types;
    }

    private static void ScanAssemblies()
    {
        s_assembliesChanged = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Seen.Add(assembly) || assembly.IsDynamic || !BuildsOnEngine(assembly))
                continue;
            foreach (var (shortName, token) in TypeNames(assembly))
            {
                if (!NamesByShortName.TryAdd(shortName, [(assembly.ManifestModule, token)]))
                    NamesByShortName[shortName].Add((assembly.ManifestModule, token));
            }
            // A name that was looked up before this assembly came may now have more types.
            ByShortName.Clear();
        }
    }

    /// <summary>Every type's short name and metadata token, read without loading any of them.</summary>
    private static unsafe List<(string ShortName, int Token)> TypeNames(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
            return [.. assembly.GetTypes().Select(type => (type.Name, type.MetadataToken))];
        var reader = new MetadataReader(blob, length);
        var names = new List<(string, int)>();
        foreach (var handle in reader.TypeDefinitions)
            names.Add((reader.GetString(reader.GetTypeDefinition(handle).Name), MetadataTokens.GetToken(handle)));
        return names;
    }

    // The full name is made anew at each ask, so it is compared only where the short name already agrees.
    private static bool BuildsOnEngine(Assembly assembly) => assembly == Engine
        || assembly.GetReferencedAssemblies().Any(reference => reference.Name == EngineName && reference.FullName == Engine.FullName);

    private static bool CanBeNamed(Type type) =>
        !type.ContainsGenericParameters && (type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(DataAsset)));
}
