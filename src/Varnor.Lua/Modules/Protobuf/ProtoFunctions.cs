namespace Varnor.Lua.Modules;

/// <summary>Puts the module's functions into its tables, raising as <see cref="RaisingFunctions"/> does.</summary>
internal sealed class ProtoFunctions
{
    private readonly RaisingFunctions _raising = new("=[pb]");

    /// <summary>Stores a function in the table at the top; "pb.buffer.pack" goes under the key "pack".</summary>
    /// <param name="results">How many results it always has, or -1.</param>
    /// <param name="documented">The method whose summary tells what the function does, where that is not the function itself.</param>
    public void Add(LuaStack stack, string name, HostFunction function, int results = -1, Delegate? documented = null)
    {
        stack.PushText(name.AsSpan(name.LastIndexOf('.') + 1));
        Push(stack, name, function, results, documented);
        stack.RawSet(-3);
    }

    /// <summary>Pushes a function, as <see cref="Add"/> stores it.</summary>
    public void Push(LuaStack stack, string name, HostFunction function, int results = -1, Delegate? documented = null)
    {
        ModuleFunctions.Noted(name, documented ?? function);
        _raising.Push(stack, name, Guard(name, function), results);
    }

    private HostFunction Guard(string name, HostFunction function) => stack =>
    {
        try
        {
            return function(stack);
        }
        catch (ProtoArgumentException failure)
        {
            throw new LuaException(_raising.DescribeBadArgument(stack, name, failure.Index, failure.Message));
        }
        catch (LuaArgumentException failure)
        {
            throw new LuaException(failure.Message);
        }
    };
}
