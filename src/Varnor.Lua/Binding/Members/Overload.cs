namespace Varnor.Lua;

/// <summary>One of the methods that share a name, and how well the arguments of a call suit it.</summary>
internal class Overload
{
    private readonly int _fixedInputs;
    private readonly int _fewestArguments;
    private Marshaller[]? _inputs;
    private Marshaller? _restElement;

    /// <param name="signature">The method.</param>
    /// <param name="typeArguments">How many classes a script passes before the arguments, for a generic method.</param>
    public Overload(Signature signature, int typeArguments = 0)
    {
        Signature = signature;
        First = (signature.HasSelf ? 2 : 1) + typeArguments;
        _fixedInputs = signature.Inputs.Length - (signature.HasRest ? 1 : 0);
        int required = _fixedInputs;
        while (required > 0 && signature.Inputs[required - 1].IsOptional)
            required--;
        _fewestArguments = First - 1 + required;
        MostArguments = signature.HasRest ? int.MaxValue : First - 1 + _fixedInputs;
        if (!signature.Method.ContainsGenericParameters)
            Thunk = Thunk.Calling(signature.Method, typeArguments: typeArguments, isExtensionCall: signature.IsExtensionCall);
    }

    public Signature Signature { get; }

    public Thunk Thunk { get; protected init; } = null!;

    /// <summary>The most arguments that it takes, self included.</summary>
    public int MostArguments { get; }

    /// <summary>Where its first argument is, after self and type arguments.</summary>
    protected int First { get; }

    /// <summary>The arguments that it takes, as an error message lists them.</summary>
    public virtual string Form => Signature.ToString();

    public bool Takes(int count) => count >= _fewestArguments && count <= MostArguments;

    public bool Takes(string parameter) => Array.Exists(Signature.Inputs, input => input.Name == parameter);

    /// <summary>The sum of the arguments' fits. Lua does not tell nil from nothing, so trailing nils may be missing or surplus.</summary>
    public virtual Fit Match(LuaStack stack, int count)
    {
        for (int surplus = count; surplus > MostArguments; surplus--)
        {
            if (!stack.IsNil(surplus))
                return Fit.None;
        }

        _inputs ??= Array.ConvertAll(Signature.Inputs, static input => Marshaller.For(Signature.ValueType(input.ParameterType)));
        var total = Takes(count) ? Fit.Exact : Fit.Coerced;
        for (int i = 0; i < _fixedInputs && total < Fit.None; i++)
        {
            bool defaulted = Signature.Inputs[i].IsOptional && stack.IsNil(First + i);
            total += (int)(defaulted ? Fit.Near : _inputs[i].Match(stack, First + i));
        }

        return Signature.HasRest ? total + (int)MatchRest(stack, First + _fixedInputs, count, _inputs[^1]) : total;
    }

    private Fit MatchRest(LuaStack stack, int first, int last, Marshaller array)
    {
        _restElement ??= Marshaller.For(Signature.Inputs[^1].ParameterType.GetElementType()!);
        if (first == last && Values.IsWholeArray(stack, first, _restElement, array))
            return array.Match(stack, first);
        var total = Fit.Widened;
        for (int index = first; index <= last && total < Fit.None; index++)
            total += (int)_restElement.Match(stack, index);
        return total;
    }
}
