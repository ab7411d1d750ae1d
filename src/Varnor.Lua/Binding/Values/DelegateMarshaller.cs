/*
 * Lets a Lua function stand in for a delegate, through one CallbackThunk for each delegate type.
 * ObjectMarshaller deals with nil and host objects first, so these overrides see only what is
 * left.
 */
namespace Varnor.Lua;

/// <summary>Delegates, which Lua functions convert to.</summary>
internal sealed class DelegateMarshaller<T> : ObjectMarshaller<T>
    where T : Delegate
{
    private readonly CallbackThunk _thunk = new(typeof(T));

    protected override Fit MatchOther(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Function && _thunk.IsPossible ? Fit.Near : Fit.None;

    protected override bool TryReadOther(LuaStack stack, int index, out T? value)
    {
        value = MatchOther(stack, index) == Fit.None ? null : (T)stack.State.Binder.Callbacks.Get(stack, index, _thunk);
        return value is not null;
    }
}
