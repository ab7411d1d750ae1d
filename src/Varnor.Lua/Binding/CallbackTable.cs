namespace Varnor.Lua;

/// <summary>The delegates made from the functions of one state, so that a listener that was added can be removed again.</summary>
internal sealed class CallbackTable
{
    // A live delegate holds its function, so the function's address cannot have passed to another.
    private readonly Dictionary<nint, List<WeakReference<Delegate>>> _byFunction = [];

    public Delegate Get(LuaStack stack, int index, CallbackThunk thunk)
    {
        nint function = stack.IdentityOf(index);
        if (!_byFunction.TryGetValue(function, out var made))
            _byFunction[function] = made = [];
        foreach (var entry in made)
        {
            if (entry.TryGetTarget(out var known) && known.GetType() == thunk.DelegateType)
                return known;
        }

        var callback = thunk.Bind(new LuaFunction(stack, index));
        made.Add(new WeakReference<Delegate>(callback));
        return callback;
    }

    public void ForgetDropped()
    {
        foreach (var (function, made) in _byFunction)
        {
            made.RemoveAll(static entry => !entry.TryGetTarget(out _));
            if (made.Count == 0)
                _byFunction.Remove(function);
        }
    }

    public void Clear() => _byFunction.Clear();
}
