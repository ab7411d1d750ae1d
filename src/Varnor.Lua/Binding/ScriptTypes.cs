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

    /// <summary>The dotted name of a type that has this short name in any namespace and any case, for an error message.</summary>
    internal string? FindLikely(string shortName) => _index.Value.Names.FirstOrDefault(
        name => name.AsSpan(name.LastIndexOf('.') + 1).Equals(shortName, StringComparison.OrdinalIgnoreCase));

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
