using System.Collections.Concurrent;
using System.Reflection;

namespace Varnor.Lua;

/// <summary>
/// Which host types scripts see, and under what names. The class library is always there as <c>CS.System</c>. States share one of these,
/// and with it all that has been compiled for them. Nothing is looked at until a script asks.
/// </summary>
public sealed class ScriptTypes
{
    private const string SystemRoot = "System";
    private const int MaxArity = 4;

    private readonly ConcurrentDictionary<Type, TypeBinding> _bindings = new();
    private readonly Lazy<ScriptTypeIndex> _index;

    /// <param name="sources">Assemblies, each with the namespace that its public types appear under; "" is <c>CS</c> itself.</param>
    public ScriptTypes(params (Assembly Assembly, string Namespace)[] sources) => _index = new Lazy<ScriptTypeIndex>(() => new ScriptTypeIndex(sources));

    internal static ScriptTypes SystemOnly { get; } = new();

    /// <summary>The type with a dotted script name. A generic type goes by its name without the arity.</summary>
    internal Type? Find(string name) => IsSystem(name) ? FindInClassLibrary(name) : _index.Value.Find(name);

    /// <summary>The dotted names of the types whose short names are nearest to this one, in any namespace, as "'CS.A' or 'CS.B'".</summary>
    internal string? FindLikely(string shortName)
    {
        var byShortName = _index.Value.Names.ToLookup(name => name[(name.LastIndexOf('.') + 1)..]);
        var nearest = NearestNames.Nearest(shortName, byShortName.Select(names => names.Key));
        return nearest.Count == 0
            ? null
            : string.Join(" or ", nearest.SelectMany(near => byShortName[near]).Order(StringComparer.Ordinal).Take(3).Select(name => $"'CS.{name}'"));
    }

    /// <summary>The name under which scripts find a type, without "CS.", such as "Engine.GameObject".</summary>
    internal string ScriptNameOf(Type type)
    {
        if (type.IsNested && !type.IsGenericParameter)
            return $"{ScriptNameOf(type.DeclaringType!)}.{TypeNames.Of(type)}";
        var definition = type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
        string? home = _index.Value.HomeOf(definition) ?? (IsSystem(type.Namespace ?? "") ? type.Namespace : null);
        return string.IsNullOrEmpty(home) ? TypeNames.Of(type) : $"{home}.{TypeNames.Of(type)}";
    }

    /// <summary>The host's own types by their script names, without "CS.", nested types included, sorted.</summary>
    internal IEnumerable<(string Name, Type Type)> Reachable()
    {
        var all = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var (name, type) in _index.Value.All())
            AddWithNested(all, name, type);
        return all.Select(entry => (entry.Key, entry.Value));

        static void AddWithNested(SortedDictionary<string, Type> all, string name, Type type)
        {
            all[name] = type;
            foreach (var nested in type.GetNestedTypes())
                AddWithNested(all, $"{name}.{TypeNames.WithoutArity(nested.Name)}", nested);
        }
    }

    /// <summary>The extension methods whose first parameter is of this very type: those that it lists as its own methods.</summary>
    internal IEnumerable<MethodInfo> ExtensionsOf(Type type) =>
        _index.Value.AllExtensions().Where(method => method.GetParameters()[0].ParameterType is var self
            && (self == type || (self.IsGenericParameter && self.GetGenericParameterConstraints() is [var only] && only == type)));

    /// <summary>The names of all extension methods, which are methods of the types that they extend.</summary>
    internal IEnumerable<string> ExtensionNames => _index.Value.ExtensionNames;

    // The class library is too large to list, so whatever is no type there may be a namespace.
    internal bool IsNamespace(string name) => IsSystem(name) || _index.Value.Namespaces.Contains(name);

    internal IReadOnlyList<MethodInfo> ExtensionsNamed(string name) => _index.Value.ExtensionsNamed(name);

    internal TypeBinding BindingOf(Type type) => _bindings.GetOrAdd(type, static (type, self) => new TypeBinding(type, self), this);

    private static bool IsSystem(string name) => name == SystemRoot || name.StartsWith(SystemRoot + ".", StringComparison.Ordinal);

    private static Type? FindInClassLibrary(string name)
    {
        // The names are paths of identifiers; anything else would be parsed as a type expression.
        if (name == SystemRoot || name.AsSpan().ContainsAny("[]*&,+\\"))
            return null;
        if (FindIn(typeof(object).Assembly, name) is { } core)
            return core;

        // Outside the core, a type's assembly is named after the type or one of its namespaces.
        string folder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        for (string assembly = name; assembly != SystemRoot; assembly = assembly[..assembly.LastIndexOf('.')])
        {
            if (File.Exists(Path.Combine(folder, assembly + ".dll")) && FindIn(Assembly.Load(assembly), name) is { } type)
                return type;
        }

        return null;
    }

    private static Type? FindIn(Assembly assembly, string name)
    {
        for (int arity = 0; arity <= MaxArity; arity++)
        {
            if (assembly.GetType(arity == 0 ? name : $"{name}`{arity}") is { IsPublic: true } type)
                return type;
        }

        return null;
    }
}
