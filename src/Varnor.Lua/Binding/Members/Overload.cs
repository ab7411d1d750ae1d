namespace Varnor.Lua;

/// <summary>One of the methods that share a name, and how well the arguments of a call suit it.</summary>
internal sealed class Overload
{
    private readonly int _first;
    private readonly int _fixedInputs;
    private readonly int _fewestArguments;
    private Marshaller[]? _inputs;
    private Marshaller? _restElement;

    public Overload(Signature signature)
    {
        Signature = signature;
        Thunk = Thunk.Calling(signature.Method);
        _first = signature.HasSelf ? 2 : 1;
        _fixedInputs = signature.Inputs.Length - (signature.HasRest ? 1 : 0);
        int required = _fixedInputs;
        while (required > 0 && signature.Inputs[required - 1].IsOptional)
            required--;
        _fewestArguments = _first - 1 + required;
        MostArguments = signature.HasRest ? int.MaxValue : _first - 1 + _fixedInputs;
    }

    public Signature Signature { get; }

    public Thunk Thunk { get; }

    /// <summary>The most arguments that it takes, self included.</summary>
    public int MostArguments { get; }

    public bool Takes(int count) => count >= _fewestArguments && count <= MostArguments;

    /// <summary>The sum of the arguments' fits. Lua does not tell nil from nothing, so trailing nils may be missing or surplus.</summary>
    public Fit Match(LuaStack stack, int count)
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
            bool defaulted = Signature.Inputs[i].IsOptional && stack.IsNil(_first + i);
            total += (int)(defaulted ? Fit.Near : _inputs[i].Match(stack, _first + i));
        }

        return Signature.HasRest ? total + (int)MatchRest(stack, _first + _fixedInputs, count, _inputs[^1]) : total;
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
