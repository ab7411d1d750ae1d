using System.Collections.Concurrent;
using System.Reflection;

namespace Varnor.Lua;

/// <summary>
/// The typed code between the Lua stack and one member, shared by all states. It is compiled when the member is called a second time:
/// the first call goes through reflection, as most members that a script names are used once, as it sets up.
/// </summary>
internal sealed class Thunk
{
    // The same inherited member is a different reflection object in each derived type, hence the handles.
    private static readonly ConcurrentDictionary<Key, Thunk> Known = new();

    private HostFunction _code;

    private Thunk(Func<HostFunction> compile, HostFunction? firstCall = null)
    {
        HostFunction compiling = stack => (_code = compile())(stack);
        _code = firstCall is null ? compiling : stack =>
        {
            _code = compiling;
            return firstCall(stack);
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
