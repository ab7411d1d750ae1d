using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Varnor.Lua;

/// <summary>
/// The script names of the public types of some assemblies, and their extension methods by name. The index is read from the
/// assemblies' metadata, and a type is only loaded when a script names it: loading all of them was most of a short run's start.
/// </summary>
internal sealed class ScriptTypeIndex
{
    private const string AttributeNamespace = "Varnor.Lua";
    private const string ExtensionNamespace = "System.Runtime.CompilerServices";

    private readonly Dictionary<string, Entry> _types = [];
    private readonly Dictionary<(Module Module, int Token), string?> _homes = [];
    private readonly Dictionary<string, List<(Module Module, int Token)>> _extensions = [];
    private readonly Dictionary<string, IReadOnlyList<MethodInfo>> _resolvedExtensions = [];
    private readonly Lock _guard = new();

    /// <param name="sources">Assemblies, each with the namespace that its public types appear under; "" is <c>CS</c> itself.</param>
    public ScriptTypeIndex((Assembly Assembly, string Namespace)[] sources)
    {
        foreach (var (assembly, home) in sources)
            Read(assembly, home);

        // Only a type that scripts can name has a home; where several entries hold one type, the first found under a name counts.
        foreach (var entry in _types.Values)
            _homes.TryAdd((entry.Module, entry.Token), entry.Home);
    }

    /// <summary>The dotted script names of all the types.</summary>
    public IEnumerable<string> Names => _types.Keys;

    public HashSet<string> Namespaces { get; } = [];

    /// <summary>The names of all extension methods.</summary>
    public IEnumerable<string> ExtensionNames => _extensions.Keys;

    /// <summary>Every type under each of its script names, each loaded: for listing them all, not for a script's look-up.</summary>
    public IEnumerable<(string Name, Type Type)> All()
    {
        foreach (string name in _types.Keys)
            yield return (name, Find(name)!);
    }

    /// <summary>Every extension method, each loaded.</summary>
    public IEnumerable<MethodInfo> AllExtensions() => _extensions.Keys.SelectMany(ExtensionsNamed);

    /// <summary>The namespace under which scripts first find a type of these assemblies, or null for any other type.</summary>
    public string? HomeOf(Type type) => _homes.GetValueOrDefault((type.Module, type.MetadataToken));

    public Type? Find(string name)
    {
        if (!_types.TryGetValue(name, out var entry))
            return null;
        lock (_guard)
            return entry.Type ??= entry.Module.ResolveType(entry.Token);
    }

    public IReadOnlyList<MethodInfo> ExtensionsNamed(string name)
    {
        lock (_guard)
        {
            if (_resolvedExtensions.TryGetValue(name, out var resolved))
                return resolved;
            var methods = _extensions.GetValueOrDefault(name, []).ConvertAll(method => (MethodInfo)method.Module.ResolveMethod(method.Token)!);
            _resolvedExtensions[name] = methods;
            return methods;
        }
    }

    private unsafe void Read(Assembly assembly, string home)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
            throw new InvalidOperationException($"{assembly.GetName().Name} has no metadata to read");
        var reader = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            if ((type.Attributes & TypeAttributes.VisibilityMask) != TypeAttributes.Public)
                continue;

            var entry = new Entry(module, MetadataTokens.GetToken(handle), reader.GetString(type.Name), type.GetGenericParameters().Count > 0);
            string? chosen = null;
            bool alias = false, extensions = false;
            foreach (var attributeHandle in type.GetCustomAttributes())
            {
                var attribute = reader.GetCustomAttribute(attributeHandle);
                if (IsAttribute(reader, attribute, AttributeNamespace, nameof(ScriptNamespaceAttribute)))
                    (chosen, alias) = ReadScriptNamespace(reader, attribute);
                else if (IsAttribute(reader, attribute, ExtensionNamespace, "ExtensionAttribute"))
                    extensions = true;
            }

            Add(entry, chosen ?? home);
            if (alias)
                Add(entry, home);
            if (extensions && (type.Attributes & (TypeAttributes.Abstract | TypeAttributes.Sealed)) == (TypeAttributes.Abstract | TypeAttributes.Sealed))
                AddExtensions(reader, module, type);
        }
    }

    private void Add(Entry entry, string space)
    {
        string name = (space.Length == 0 ? "" : space + ".") + TypeNames.WithoutArity(entry.Name);
        entry.Home ??= space;
        if (!entry.IsGeneric || !_types.ContainsKey(name))
            _types[name] = entry;
        while (space.Length > 0 && Namespaces.Add(space))
            space = space[..Math.Max(space.LastIndexOf('.'), 0)];
    }

    private void AddExtensions(MetadataReader reader, Module module, TypeDefinition type)
    {
        const MethodAttributes PublicStatic = MethodAttributes.Public | MethodAttributes.Static;
        foreach (var handle in type.GetMethods())
        {
            var method = reader.GetMethodDefinition(handle);
            if ((method.Attributes & (MethodAttributes.MemberAccessMask | MethodAttributes.Static)) != PublicStatic ||
                !method.GetCustomAttributes().Any(attribute => IsAttribute(reader, reader.GetCustomAttribute(attribute), ExtensionNamespace, "ExtensionAttribute")))
                continue;
            string name = reader.GetString(method.Name);
            if (!_extensions.TryGetValue(name, out var named))
                _extensions[name] = named = [];
            named.Add((module, MetadataTokens.GetToken(handle)));
        }
    }

    private static bool IsAttribute(MetadataReader reader, CustomAttribute attribute, string space, string name)
    {
        (StringHandle typeName, StringHandle typeSpace) = attribute.Constructor.Kind switch
        {
            HandleKind.MethodDefinition => TypeName(reader, reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType()),
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent is var parent
                && parent.Kind == HandleKind.TypeReference
                ? (reader.GetTypeReference((TypeReferenceHandle)parent).Name, reader.GetTypeReference((TypeReferenceHandle)parent).Namespace)
                : parent.Kind == HandleKind.TypeDefinition ? TypeName(reader, (TypeDefinitionHandle)parent) : default,
            _ => default,
        };
        return !typeName.IsNil && reader.StringComparer.Equals(typeName, name) && reader.StringComparer.Equals(typeSpace, space);
    }

    private static (StringHandle Name, StringHandle Namespace) TypeName(MetadataReader reader, TypeDefinitionHandle handle) =>
        (reader.GetTypeDefinition(handle).Name, reader.GetTypeDefinition(handle).Namespace);

    /// <summary>The attribute's one constructor takes the name and its one settable property is a flag, so its value is read directly.</summary>
    /// <remarks>The general decoder builds its generic machinery afresh at every start, and this runs at every start.</remarks>
    private static (string? Name, bool IsAlias) ReadScriptNamespace(MetadataReader reader, CustomAttribute attribute)
    {
        var value = reader.GetBlobReader(attribute.Value);
        const ushort Prolog = 1;
        if (value.ReadUInt16() != Prolog)
            return (null, false);
        string? name = value.ReadSerializedString();
        bool alias = false;
        for (int named = value.ReadUInt16(); named > 0; named--)
        {
            value.ReadByte(); // whether a field or a property is set
            if ((SerializationTypeCode)value.ReadByte() != SerializationTypeCode.Boolean)
                break;
            string? member = value.ReadSerializedString();
            bool set = value.ReadBoolean();
            alias |= set && member == nameof(ScriptNamespaceAttribute.IsAlias);
        }
        return (name, alias);
    }

    /// <summary>A type, by its metadata token, once loaded.</summary>
    private sealed class Entry(Module module, int token, string name, bool isGeneric)
    {
        public Module Module { get; } = module;

        public int Token { get; } = token;

        public string Name { get; } = name;

        public bool IsGeneric { get; } = isGeneric;

        public Type? Type { get; set; }

        /// <summary>The namespace under which scripts first find the type.</summary>
        public string? Home { get; set; }
    }
}
