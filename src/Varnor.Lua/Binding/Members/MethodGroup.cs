namespace Varnor.Lua;

/// <summary>The overloads behind one name. A call goes to the only one that takes its number of arguments, or to the best fit.</summary>
internal sealed class MethodGroup
{
    private const int CountedArguments = 12;

    private readonly Overload[] _overloads;
    private readonly Thunk?[] _onlyTaker = new Thunk?[CountedArguments];

    /// <param name="name">The name in error messages.</param>
    /// <param name="signatures">The overloads; of two that fit equally well the earlier is called.</param>
    public MethodGroup(string name, List<Signature> signatures)
    {
        Name = name;
        _overloads = Array.ConvertAll(signatures.ToArray(), static signature =>
            signature.Method.IsGenericMethodDefinition ? new GenericOverload((System.Reflection.MethodInfo)signature.Method) : new Overload(signature));
        Results = signatures[0].Results;
        foreach (var signature in signatures)
        {
            if (signature.Results != Results)
                Results = HostCall.VariableResults;
        }

        for (int count = 0; count < CountedArguments; count++)
        {
            if (Array.FindAll(_overloads, overload => overload.Takes(count)) is [var only])
                _onlyTaker[count] = only.Thunk;
        }
    }

    public string Name { get; }

    public int Results { get; }

    /// <summary>The forms that scripts can call, as error messages list them.</summary>
    public IEnumerable<Overload> Overloads => _overloads;

    /// <summary>Whether some form takes an argument of this name.</summary>
    public bool Takes(string parameter) => Array.Exists(_overloads, overload => overload.Takes(parameter));

    public int Invoke(LuaStack stack)
    {
        int count = stack.Top;
        var thunk = (count < CountedArguments ? _onlyTaker[count] : null) ?? Choose(stack, count);
        return thunk.Invoke(stack);
    }

    private Thunk Choose(LuaStack stack, int count)
    {
        Overload? best = null;
        var bestFit = Fit.None;
        foreach (var overload in _overloads)
        {
            var fit = overload.Match(stack, count);
            if (fit < bestFit)
                (best, bestFit) = (overload, fit);
        }

        // A lone method is left to say itself which argument is wrong.
        if (best is null && _overloads is [var only] && count <= only.MostArguments)
            best = only;
        return best?.Thunk ?? throw NoOverload(stack, count);
    }

    private LuaArgumentException NoOverload(LuaStack stack, int count)
    {
        bool hasSelf = _overloads[0].Signature.HasSelf;
        int first = hasSelf ? 2 : 1;
        var given = new List<string>();
        for (int index = first; index <= count; index++)
            given.Add(Values.Describe(stack, index));
        var expected = Array.ConvertAll(_overloads, static overload => overload.Form);
        string advice = !hasSelf && count > 0 ? Values.StaticsAdvice(stack) : "";
        return new LuaArgumentException($"bad arguments ({string.Join(", ", given)}); expected {string.Join(" or ", expected)}{advice}");
    }
}
