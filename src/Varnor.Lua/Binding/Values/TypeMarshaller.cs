namespace Varnor.Lua;

/// <summary>Types: what <c>typeof</c> gives, or the class itself.</summary>
internal sealed class TypeMarshaller : ObjectMarshaller<Type>
{
    protected override Fit MatchOther(LuaStack stack, int index) => TryReadOther(stack, index, out _) ? Fit.Exact : Fit.None;

    protected override bool TryReadOther(LuaStack stack, int index, out Type? value)
    {
        value = stack.State.Binder.ClassAt(stack, index);
        return value is not null;
    }
}
