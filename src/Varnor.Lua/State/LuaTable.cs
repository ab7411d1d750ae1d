namespace Varnor.Lua;

/// <summary>A Lua table. Reads and writes honour its metatable. One that is not alive reads as empty and ignores writes.</summary>
public sealed class LuaTable : LuaHandle
{
    internal LuaTable(LuaStack stack, int index)
        : base(stack, index)
    {
    }

    /// <summary>The value of a field; the default of the type if it is nil.</summary>
    public T? Get<T>(string key) => Get<string, T>(key);

    /// <inheritdoc cref="Get{T}(string)"/>
    public TValue? Get<TKey, TValue>(TKey key)
    {
        if (!IsAlive)
            return default;
        using var scope = Begin(State.Runtime.Get);
        var stack = scope.Stack;
        Values.Push(key, stack);
        stack.Call(2, 1);
        if (stack.IsNil(scope.First))
            return default;
        return Marshaller<TValue>.Instance.TryRead(stack, scope.First, out var value)
            ? value
            : throw Values.Mismatch(stack, scope.First, $"field '{key}'", typeof(TValue));
    }

    public void Set<T>(string key, T value) => Set<string, T>(key, value);

    public void Set<TKey, TValue>(TKey key, TValue value)
    {
        if (!IsAlive)
            return;
        using var scope = Begin(State.Runtime.Set);
        Values.Push(key, scope.Stack);
        Values.Push(value, scope.Stack);
        scope.Stack.Call(3, 0);
    }

    public void SetMetatable(LuaTable? metatable)
    {
        if (!IsAlive)
            return;
        using var scope = Begin(State.Runtime.SetMetatable);
        Values.Push(metatable, scope.Stack);
        scope.Stack.Call(2, 0);
    }

    private LuaScope Begin(int operation)
    {
        var scope = State.Enter();
        scope.Stack.PushReference(operation);
        Push(scope.Stack);
        return scope;
    }
}
