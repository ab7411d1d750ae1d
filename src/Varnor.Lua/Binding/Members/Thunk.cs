using System.Collections.Concurrent;
using System.Reflection;

namespace Varnor.Lua;

/// <summary>
/// The typed code between the Lua stack and one member, shared by all states. Most members that a script names are used a few times
/// as it sets up, and compiling a thunk costs a millisecond or more, mostly in the runtime's compiler, so the first calls go through
/// reflection, whose own code for a member takes a fraction of that, and the thunk is compiled once a member is called more often.
/// </summary>
internal sealed class Thunk
{
    /// <summary>How many calls go through reflection before the thunk is compiled.</summary>
    internal const int ReflectedCalls = 16;

    // The same inherited member is a different reflection object in each derived type, hence the handles.
    private static readonly ConcurrentDictionary<Key, Thunk> Known = new();

    private HostFunction _code;
    private int _calls;

    private Thunk(Func<HostFunction> compile, HostFunction? reflected = null)
    {
        HostFunction compiling = stack => (_code = compile())(stack);
        _code = reflected is null ? compiling : stack =>
        {
            // Calls from several threads may pass the count together; the thunk is then compiled a second time, which does no harm.
            if (++_calls >= ReflectedCalls)
                _code = compiling;
            return reflected(stack);
        };
    }

    /// <summary>
    /// Calls a method or constructor. A static one finds its first argument at <paramref name="first"/>; either finds it after so many
    /// type arguments as a script passes to a generic method. An extension method called on its first argument reads that as self.
    /// </summary>
    public static Thunk Calling(MethodBase method, int first = 1, int typeArguments = 0, bool isExtensionCall = false) => Get(
        method.MethodHandle.Value,
        method,
        first + (typeArguments << 8) + (isExtensionCall ? 1 << 16 : 0),
        () => ThunkCompiler.Call(new Signature(method, isExtensionCall), first, typeArguments),
        ReflectedCall.Call(method, first, typeArguments, isExtensionCall));

    /// <summary>Runs code of the bridge's own, which needs no compiling.</summary>
    public static Thunk Running(HostFunction code) => new(() => code);

    public static Thunk Reading(FieldInfo field) => Get(field.FieldHandle.Value, field, 0, () => ThunkCompiler.Read(field), ReflectedCall.Read(field));

    public static Thunk Writing(FieldInfo field) => Get(field.FieldHandle.Value, field, 1, () => ThunkCompiler.Write(field), ReflectedCall.Write(field));

    public int Invoke(LuaStack stack) => _code(stack);

    private static Thunk Get(nint handle, MemberInfo member, int variant, Func<HostFunction> compile, HostFunction? firstCall) =>
        Known.GetOrAdd(new Key(handle, member.DeclaringType, variant), new Thunk(compile, firstCall));

    private sealed record Key(nint Handle, Type? Owner, int Variant);
}
