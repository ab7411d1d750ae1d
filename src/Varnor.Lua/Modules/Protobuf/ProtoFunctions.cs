namespace Varnor.Lua.Modules;

/// <summary>
/// Puts the module's functions into its tables. A bad argument is raised with the caller's place before it, as Lua's own functions raise
/// one, and under the name by which the caller called the function; any other error as its bare text, which scripts compare.
/// </summary>
internal sealed class ProtoFunctions
{
    private static ReadOnlySpan<byte> Wrappers => """
        local wrapper = ...
        local error, sub = error, string.sub

        local function raise(failure)
            local argument = sub(failure, 1, 13) == "bad argument " or sub(failure, 1, 9) == "calling '"
            error(failure, argument and 3 or 0)
        end

        local function finish(succeeded, ...)
            if succeeded then return ... end
            raise((...))
        end

        local getinfo = debug and debug.getinfo

        -- How the caller of a wrapper named it: from here, 2 is the host function and 3 its wrapper.
        local function callsite()
            local info = getinfo and getinfo(3, "n")
            if info then return info.name, info.namewhat end
        end

        return callsite, wrapper(raise, finish)
        """u8;

    private readonly RegistrySlot _wrap = new();
    private readonly RegistrySlot _callsite = new();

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
        if (!_wrap.IsSet)
        {
            stack.Load(Wrappers, "=[pb]");
            stack.PushReference(stack.State.Runtime.Wrapper);
            stack.Call(1, 2);
            _wrap.Set(stack, -1);
            _callsite.Set(stack, -2);
            stack.Pop(2);
        }

        if (results > HostCall.MaxFixedResults)
            results = HostCall.VariableResults;
        _wrap.Push(stack);
        stack.PushBareFunction(name, Guard(name, function), results);
        stack.PushInteger(results);
        stack.Call(2, 1);
    }

    private HostFunction Guard(string name, HostFunction function) => stack =>
    {
        try
        {
            return function(stack);
        }
        catch (ProtoArgumentException failure)
        {
            throw new LuaException(DescribeBadArgument(stack, name, failure));
        }
        catch (LuaArgumentException failure)
        {
            throw new LuaException(failure.Message);
        }
    };

    /// <summary>
    /// Words a bad argument as Lua words one: under the name that the call used, else the function's own, and for a method call
    /// counted without the object, which is itself "bad self".
    /// </summary>
    private string DescribeBadArgument(LuaStack stack, string name, ProtoArgumentException failure)
    {
        int index = failure.Index;
        stack.Top = 0;
        _callsite.Push(stack);
        stack.Call(0, 2);
        string? called = stack.ToText(1);
        if (stack.ToText(2) == "method" && --index == 0)
            return $"calling '{called}' on bad self ({failure.Message})";
        return $"bad argument #{index} to '{called ?? name}' ({failure.Message})";
    }
}
