using System.Collections.Concurrent;
using System.Reflection;

namespace Varnor.Lua;

/// <summary>
/// A generic method whose type arguments cannot be inferred. A script passes them first, as classes:
/// <c>go:GetComponentsInChildren(CS.Engine.Renderer, true)</c>. Each set of them is closed and compiled once.
/// </summary>
internal sealed class GenericOverload : Overload
{
    /// <summary>The most type arguments that a script may pass.</summary>
    public const int MaxTypeArguments = 4;

    private readonly MethodInfo _definition;
    private readonly Type[] _parameters;
    private readonly ConcurrentDictionary<TypeList, Overload?> _closed = new();

    public GenericOverload(MethodInfo definition)
        : base(new Signature(definition), definition.GetGenericArguments().Length)
    {
        _definition = definition;
        _parameters = definition.GetGenericArguments();
        Thunk = Thunk.Running(Invoke);
    }

    /// <summary>Whether a method is generic in a way that scripts can meet by passing classes.</summary>
    public static bool IsPossible(MethodBase method) =>
        method is MethodInfo { IsGenericMethodDefinition: true } generic
        && generic.GetGenericArguments().Length <= MaxTypeArguments
        && (generic.IsStatic ? !generic.IsAbstract : !generic.DeclaringType!.IsPrimitive)
        && CanCross(generic.ReturnType)
        && Array.TrueForAll(generic.GetParameters(), parameter => CanCross(parameter.ParameterType));

    /// <summary>Whether a plain form takes the type first and then the same arguments, as <c>GetComponent(Type)</c> does.</summary>
    public static bool IsServedBy(Signature open, Signature plain)
    {
        if (plain.HasSelf != open.HasSelf || open.Method.GetGenericArguments().Length != 1)
            return false;
        if (plain.Inputs.Length != open.Inputs.Length + 1 || plain.Inputs[0].ParameterType != typeof(Type))
            return false;
        for (int i = 0; i < open.Inputs.Length; i++)
        {
            var type = open.Inputs[i].ParameterType;
            if (!type.ContainsGenericParameters && type != plain.Inputs[i + 1].ParameterType)
                return false;
        }

        return true;
    }

    public override string Form
    {
        get
        {
            string inputs = Signature.ToString()[1..^1];
            string types = string.Join(", ", Array.ConvertAll(_parameters, parameter => $"class {parameter.Name}"));
            return $"({types}{(inputs.Length > 0 ? ", " : "")}{inputs})";
        }
    }

    public override Fit Match(LuaStack stack, int count) =>
        TryReadTypes(stack, out var types) && Close(types) is { } closed ? closed.Match(stack, count) : Fit.None;

    // Whether a value of the type could cross once the type arguments are known.
    private static bool CanCross(Type type)
    {
        if (type.IsGenericParameter)
            return true;
        if (type.HasElementType)
            return !type.IsPointer && CanCross(type.GetElementType()!);
        return !type.IsByRefLike && !type.IsFunctionPointer && Array.TrueForAll(type.GetGenericArguments(), CanCross);
    }

    private int Invoke(LuaStack stack)
    {
        if (!TryReadTypes(stack, out var types))
        {
            int first = First - _parameters.Length;
            int wrong = Enumerable.Range(first, _parameters.Length).First(index => Values.TypeAt(stack, index) is null);
            throw Values.Mismatch(stack, wrong, $"type argument '{_parameters[wrong - first].Name}'", typeof(Type));
        }

        var closed = Close(types) ?? throw new LuaArgumentException($"bad type arguments ({types}) for {Form}");
        return closed.Thunk.Invoke(stack);
    }

    private bool TryReadTypes(LuaStack stack, out TypeList types)
    {
        types = default;
        int first = First - _parameters.Length;
        for (int i = 0; i < _parameters.Length; i++)
        {
            if (Values.TypeAt(stack, first + i) is not { } type)
                return false;
            types = types.With(i, type);
        }

        return true;
    }

    private Overload? Close(TypeList types) => _closed.GetOrAdd(types, static (types, self) => self.Compile(types), this);

    // A constraint that the types do not meet, or a result that cannot cross, leaves the method out for them.
    private Overload? Compile(TypeList types)
    {
        MethodInfo method;
        try
        {
            method = _definition.MakeGenericMethod(types.ToArray(_parameters.Length));
        }
        catch (ArgumentException)
        {
            return null;
        }

        var signature = new Signature(method);
        return signature.IsSupported ? new Overload(signature, _parameters.Length) : null;
    }

    /// <summary>Up to four types, compared by value, as a key that costs no allocation.</summary>
    private readonly record struct TypeList(Type? First, Type? Second, Type? Third, Type? Fourth)
    {
        public TypeList With(int index, Type type) => index switch
        {
            0 => this with { First = type },
            1 => this with { Second = type },
            2 => this with { Third = type },
            _ => this with { Fourth = type },
        };

        public Type[] ToArray(int count) => new[] { First!, Second!, Third!, Fourth! }[..count];

        public override string ToString() => string.Join(", ", new[] { First, Second, Third, Fourth }.OfType<Type>().Select(TypeNames.Of));
    }
}
