namespace Varnor.Lua.Modules;

/// <summary>
/// Puts the module's functions into its tables. A bad argument is raised with the caller's place before it, as Lua's own functions raise
/// one; any other error as its bare text, which scripts compare.
/// </summary>
internal sealed class ProtoFunctions
{
    private static ReadOnlySpan<byte> Wrappers => """
        local error, sub = error, string.sub

        local function raise(failure)
            error(failure, sub(failure, 1, 13) == "bad argument " and 3 or 0)
        end

        local function finish(succeeded, ...)
            if succeeded then return ... end
            raise((...))
        end

        return function(host, results)
            if results == 0 then
                return function(...)
                    local failure = host(...)
                    if failure then raise(failure) end
                end
            elseif results == 1 then
                return function(...)
                    local a, failure = host(...)
                    if failure then raise(failure) end
                    return a
                end
            elseif results == 2 then
                return function(...)
                    local a, b, failure = host(...)
                    if failure then raise(failure) end
                    return a, b
                end
            end
            return function(...) return finish(host(...)) end
        end
        """u8;

    private readonly RegistrySlot _wrap = new();

    /// <summary>Stores a function in the table at the top; "pb.buffer.pack" goes under the key "pack".</summary>
    /// <param name="results">How many results it always has, or -1.</param>
    public void Add(LuaStack stack, string name, HostFunction function, int results = -1)
    {
        stack.PushText(name.AsSpan(name.LastIndexOf('.') + 1));
        Push(stack, name, function, results);
        stack.RawSet(-3);
    }

    /// <summary>Pushes a function, as <see cref="Add"/> stores it.</summary>
    public void Push(LuaStack stack, string name, HostFunction function, int results = -1)
    {
        if (!_wrap.IsSet)
        {
            stack.Load(Wrappers, "=[pb]");
            stack.Call(0, 1);
            _wrap.Set(stack, -1);
            stack.Pop();
        }

        if (results > 2)
            results = -1;
        _wrap.Push(stack);
        stack.PushBareFunction(name, Guard(name, function), results);
        stack.PushInteger(results);
        stack.Call(2, 1);
    }

    private static HostFunction Guard(string name, HostFunction function) => stack =>
    {
        try
        {
            return function(stack);
        }
        catch (ProtoArgumentException failure)
        {
            throw new LuaException($"bad argument #{failure.Index} to '{name}' ({failure.Message})");
        }
        catch (LuaArgumentException failure)
        {
            throw new LuaException(failure.Message);
        }
    };
}
