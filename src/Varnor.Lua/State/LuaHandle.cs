namespace Varnor.Lua;

/// <summary>The host's hold on a Lua value. It lets go when it is disposed, or at the first tick after it was dropped.</summary>
public class LuaHandle : IDisposable
{
    private const int Released = 0;

    private int _reference;

    internal LuaHandle(LuaStack stack, int index)
    {
        State = stack.State;
        stack.Reserve(1);
        stack.PushCopy(index);
        _reference = stack.CreateReference();
    }

    ~LuaHandle() => State.ReleaseLater(_reference);

    public LuaState State { get; }

    /// <summary>False once the handle is disposed or its state is closed.</summary>
    public bool IsAlive => _reference != Released && !State.IsClosed;

    public void Dispose()
    {
        if (IsAlive)
        {
            using var scope = State.Enter();
            scope.Stack.ReleaseReference(_reference);
        }

        _reference = Released;
        GC.SuppressFinalize(this);
    }

    /// <summary>Pushes the value; nil if it is gone or belongs to another state.</summary>
    internal void Push(LuaStack stack)
    {
        if (_reference != Released && stack.State == State)
            stack.PushReference(_reference);
        else
            stack.PushNil();
    }
}
