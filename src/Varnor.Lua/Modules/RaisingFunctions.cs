namespace Varnor.Lua.Modules;

/// <summary>
/// Wraps a module's host functions so that a bad argument is raised with the caller's place before it, as Lua's own functions raise
/// one, and any other failure as its bare text, which scripts compare. It also words a bad argument under the name by which the caller
/// called the function.
/// </summary>
internal sealed class RaisingFunctions(string chunkName)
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

    /// <summary>Pushes the function in its wrapper.</summary>
    /// <param name="results">How many results it always has, or -1.</param>
    public void Push(LuaStack stack, string name, HostFunction function, int results)
    {
        if (!_wrap.IsSet)
        {
            stack.Load(Wrappers, chunkName);
            stack.PushReference(stack.State.Runtime.Wrapper);
            stack.Call(1, 2);
            _wrap.Set(stack, -1);
            _callsite.Set(stack, -2);
            stack.Pop(2);
        }

        if (results > HostCall.MaxFixedResults)
            results = HostCall.VariableResults;
        _wrap.Push(stack);
        stack.PushBareFunction(name, function, results);
        stack.PushInteger(results);
        stack.Call(2, 1);
    }

    /// <summary>
    /// Words a bad argument as Lua words one: under the name that the call used, else the function's own, and for a method call
    /// counted without the object, which is itself "bad self". Only the function itself may ask, as it fails; the stack is emptied.
    /// </summary>
    /// <param name="index">The argument's number, counted from 1 with any object.</param>
    public string DescribeBadArgument(LuaStack stack, string name, int index, string message)
    {
        stack.Top = 0;
        _callsite.Push(stack);
        stack.Call(0, 2);
        string? called = stack.ToText(1);
        if (stack.ToText(2) == "method" && --index == 0)
            return $"calling '{called}' on bad self ({message})";
        return $"bad argument #{index} to '{called ?? name}' ({message})";
    }
}
