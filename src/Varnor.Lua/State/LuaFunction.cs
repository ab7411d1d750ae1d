namespace Varnor.Lua;

/// <summary>A Lua function. <see cref="Call"/> boxes; to call one often, read it as a delegate instead.</summary>
public sealed class LuaFunction : LuaHandle
{
    internal LuaFunction(LuaStack stack, int index)
        : base(stack, index)
    {
    }

    /// <summary>Calls the function and gives all its results. One that is not alive does nothing and gives none.</summary>
    public object?[] Call(params ReadOnlySpan<object?> arguments)
    {
        if (!IsAlive)
            return [];
        using var scope = Begin(arguments.Length);
        foreach (object? argument in arguments)
            Values.Push(argument, scope.Stack);
        scope.Stack.Call(arguments.Length, LuaStack.AllResults);
        return Values.ReadAll(scope.Stack, scope.First);
    }

    /// <summary>Enters the state and pushes the function, with room for its arguments.</summary>
    internal LuaScope Begin(int arguments)
    {
        var scope = State.Enter(arguments);
        Push(scope.Stack);
        return scope;
    }
}
