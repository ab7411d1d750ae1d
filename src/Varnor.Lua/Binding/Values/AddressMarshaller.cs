/*
 * Carries nint values as light userdata only. Full userdata has an address too, so both Match and
 * TryRead go by the type and not by what ToAddress gives.
 */
namespace Varnor.Lua;

/// <summary>Addresses, as light userdata.</summary>
internal sealed class AddressMarshaller : Marshaller<nint>
{
    public override Fit Match(LuaStack stack, int index) => stack.TypeAt(index) == LuaType.LightUserdata ? Fit.Exact : Fit.None;

    public override bool TryRead(LuaStack stack, int index, out nint value)
    {
        value = stack.ToAddress(index);
        return stack.TypeAt(index) == LuaType.LightUserdata;
    }

    public override void Push(LuaStack stack, nint value) => stack.PushAddress(value);
}
