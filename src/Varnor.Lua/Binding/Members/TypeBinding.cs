using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnor.Lua;

/// <summary>The members of one host type as scripts see them, found by name when they are first asked for.</summary>
internal sealed class TypeBinding(Type type, ScriptTypes types)
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    private const BindingFlags Instances = BindingFlags.Public | BindingFlags.Instance;

    private readonly ConcurrentDictionary<string, object> _statics = new();
    private readonly ConcurrentDictionary<string, object> _instances = new();
    private readonly Type? _supplier = SuppliedMembers.For(type);

    // A script that tests for a member by reading it asks again and again.
    private readonly ConcurrentDictionary<string, Likely> _likelyStatics = new();
    private readonly ConcurrentDictionary<string, Likely> _likelyInstances = new();

    public Type Type => type;

    private ScriptTypes Types => types;

    public string Name { get; } = TypeNames.Of(type);

    /// <summary>The name with its namespace as scripts write it, such as "Engine.GameObject".</summary>
    public string ScriptName => field ??= types.ScriptNameOf(type);

    /// <summary>What binding.lua must know to treat the type: "generic", "delegate", "dictionary", "keyed" or "plain".</summary>
    public string Kind { get; } = KindOf(type);

    /// <summary>
    /// Whether the type gives its values a text of their own. The runtime's text is the full name, which says nothing that
    /// the script's name and an address would not say better.
    /// </summary>
    public bool HasOwnText =>
        type.GetMethod(nameof(ToString), Instances, Type.EmptyTypes)?.DeclaringType is { } owner && owner != typeof(object) && owner != typeof(ValueType);

    public bool IsHeldByReference { get; } = !type.IsValueType || (Marshaller.Supports(type) && ContainsReferences(type));

    /// <summary>A <see cref="MethodGroup"/>, <see cref="Accessors"/>, <see cref="Constant"/> or nested type, if any.</summary>
    public object? Find(string name, bool isStatic)
    {
        // Reflection takes a trailing '*' for a wildcard.
        if (name.EndsWith('*') || type.ContainsGenericParameters)
            return null;
        var known = isStatic ? _statics : _instances;
        if (!known.TryGetValue(name, out object? member) && (member = isStatic ? FindStatic(name) : FindInstance(name)) is not null)
            known[name] = member;
        return member;
    }

    /// <summary>The names of the members nearest to one that is missing, for an error message, as "'A' or 'B'"; null if none is near.</summary>
    public string? FindLikely(string name, bool isStatic) =>
        (isStatic ? _likelyStatics : _likelyInstances).GetOrAdd(name, static (name, asked) => Suggest(name, asked), (this, isStatic)).Text;

    private static Likely Suggest(string name, (TypeBinding Binding, bool IsStatic) asked)
    {
        var (binding, isStatic) = asked;
        var names = binding.Type.GetMembers(isStatic ? Statics : Instances).Select(member => member.Name);
        if (!isStatic)
            names = names.Concat(binding.Types.ExtensionNames);
        return new Likely(NearestNames.Suggest(name, names.Distinct(), other => binding.Find(other, isStatic) is not null));
    }

    private static string KindOf(Type type)
    {
        if (type.ContainsGenericParameters)
            return "generic";
        if (type.IsAssignableTo(typeof(Delegate)))
            return "delegate";
        if (type.IsAssignableTo(typeof(IDictionary)))
            return "dictionary";
        foreach (var member in type.GetMember("get_Item", MemberTypes.Method, Instances))
        {
            if (((MethodInfo)member).GetParameters() is [var key] && key.ParameterType.IsAssignableFrom(typeof(string)))
                return "keyed";
        }

        return "plain";
    }

    private static bool ContainsReferences(Type type) =>
        type != typeof(void)
        && typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(type).CreateDelegate<Func<bool>>()();

    // Scripts cannot name type arguments. A method that would infer them from its arguments is closed over their constraints instead.
    private static MethodBase Close(MethodBase method)
    {
        if (method is not MethodInfo { IsGenericMethodDefinition: true } generic)
            return method;
        var arguments = generic.GetGenericArguments();
        for (int i = 0; i < arguments.Length; i++)
        {
            var argument = arguments[i];
            bool inferred = Array.Exists(generic.GetParameters(), parameter => parameter.ParameterType == argument);
            if (!inferred || argument.GetGenericParameterConstraints() is not ([] or [{ ContainsGenericParameters: false }]))
                return method;
            arguments[i] = argument.GetGenericParameterConstraints() is [var constraint] ? constraint : typeof(object);
        }

        try
        {
            return generic.MakeGenericMethod(arguments);
        }
        catch (ArgumentException)
        {
            // A constraint such as "struct" is met by no single type.
            return method;
        }
    }

    private static void AddMethods(List<Signature> overloads, MemberInfo[] members)
    {
        var generic = new List<Signature>();
        foreach (var member in members)
        {
            if (member is not MethodBase method)
                continue;
            var signature = new Signature(Close(method));
            if (signature.IsSupported && IsCallable(signature))
                overloads.Add(signature);
            else if (GenericOverload.IsPossible(signature.Method))
                generic.Add(signature);
        }

        // A form that takes the type as its first argument does the same, and keeps the choice between forms quick. The others go last,
        // so that a plain form wins a tie.
        generic.RemoveAll(open => overloads.Exists(plain => GenericOverload.IsServedBy(open, plain)));
        overloads.AddRange(generic);
    }

    // Primitives are Lua's own values, which have no members; a static abstract has no body.
    private static bool IsCallable(Signature signature) =>
        signature.HasSelf ? !signature.Method.DeclaringType!.IsPrimitive : !signature.Method.IsAbstract;

    private static Thunk? Accessor(MethodInfo? method) =>
        method is not null && new Signature(method) is { IsSupported: true } signature && IsCallable(signature)
            ? Thunk.Calling(method, first: 2)
            : null;

    private object? FindStatic(string name)
    {
        if (name == ConstructorInfo.ConstructorName)
            return FindConstructors();
        var members = type.GetMember(name, Statics);
        if (FindVariable(members) is { } variable)
            return variable;

        var overloads = new List<Signature>();
        AddMethods(overloads, members);
        if (overloads.Count == 0 && name.StartsWith("op_", StringComparison.Ordinal))
            AddMethods(overloads, Supplied(name));
        return (object?)Group(name, overloads) ?? FindNested(name);
    }

    private object? FindInstance(string name)
    {
        var members = type.GetMember(name, Instances);
        if (members.Length == 0 && !type.IsVisible)
            members = FindInInterfaces(name);
        if (FindVariable(members) is { } variable)
            return variable;
        if (Supplied("get_" + name) is [MethodInfo getter] && getter.GetParameters().Length == 1)
            return new Accessors($"{Name}.{name}", Thunk.Calling(getter), null);

        var overloads = new List<Signature>();
        AddMethods(overloads, members);
        if (name.EndsWith("_Item", StringComparison.Ordinal))
            AddMethods(overloads, Supplied(name));
        foreach (var extension in types.ExtensionsNamed(name))
        {
            if (new Signature(Close(extension), isExtensionCall: true) is { IsSupported: true, Inputs: [var self, ..] } signature
                && Signature.ValueType(self.ParameterType).IsAssignableFrom(type))
            {
                overloads.Add(signature);
            }
        }

        return Group(name, overloads);
    }

    private MethodGroup? FindConstructors()
    {
        // The real constructor of a delegate takes a code address.
        var overloads = new List<Signature>();
        if (!type.IsAbstract && !type.IsArray && Kind != "delegate")
            AddMethods(overloads, type.GetConstructors());
        AddMethods(overloads, Supplied(SuppliedMembers.Constructor));
        return overloads.Count > 0 ? new MethodGroup(Name, overloads) : null;
    }

    // An object of a hidden class, an iterator for one, is known only by its interfaces.
    private MemberInfo[] FindInInterfaces(string name)
    {
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsVisible && contract.GetMember(name, Instances) is { Length: > 0 } members)
                return members;
        }

        return [];
    }

    // Reflection lists a derived type's member before the one it hides.
    private object? FindVariable(MemberInfo[] members)
    {
        foreach (var member in members)
        {
            string name = $"{Name}.{member.Name}";
            switch (member)
            {
                case FieldInfo { IsLiteral: true } constant:
                    return new Constant(constant.GetValue(null));
                case FieldInfo { IsSpecialName: false } field when Marshaller.Supports(field.FieldType):
                    return new Accessors(name, Thunk.Reading(field), field.IsInitOnly ? null : Thunk.Writing(field));
                case PropertyInfo property when property.GetIndexParameters().Length == 0 && Marshaller.Supports(property.PropertyType):
                    return new Accessors(name, Accessor(Inherited(property, "get_")), Accessor(Inherited(property, "set_")));
                case EventInfo @event when Accessor(@event.AddMethod) is { } add:
                    return new Accessors(name, add, Accessor(@event.RemoveMethod), IsEvent: true);
            }
        }

        return null;
    }

    // A property that overrides one accessor only does not list the other.
    private MethodInfo? Inherited(PropertyInfo property, string prefix)
    {
        var own = prefix == "get_" ? property.GetGetMethod() : property.GetSetMethod();
        if (own is not null || property.GetAccessors() is not [{ IsVirtual: true }])
            return own;
        return type.GetMember(prefix + property.Name, MemberTypes.Method, Instances) is [MethodInfo inherited] ? inherited : null;
    }

    private Type? FindNested(string name)
    {
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            if (owner.GetNestedType(name) is not { } nested)
                continue;

            // A type inside a generic one has its owner's type parameters.
            var inherited = owner.GenericTypeArguments;
            return inherited.Length > 0 && inherited.Length == nested.GetGenericArguments().Length
                ? nested.MakeGenericType(inherited)
                : nested;
        }

        return null;
    }

    private MemberInfo[] Supplied(string name) => _supplier?.GetMember(name, BindingFlags.Public | BindingFlags.Static) ?? [];

    private MethodGroup? Group(string name, List<Signature> overloads) =>
        overloads.Count > 0 ? new MethodGroup(name is "get_Item" or "set_Item" ? $"{Name} item" : $"{Name}.{name}", overloads) : null;

    private sealed record Likely(string? Text);
}
