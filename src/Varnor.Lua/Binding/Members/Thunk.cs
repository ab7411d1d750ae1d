using System.Collections.Concurrent;
using System.Reflection;

namespace Varnor.Lua;

/// <summary>The typed code between the Lua stack and one member, compiled when it is first called and shared by all states.</summary>
internal sealed class Thunk
{
    // The same inherited member is a different reflection object in each derived type, hence the handles.
    private static readonly ConcurrentDictionary<Key, Thunk> Known = new();

    private HostFunction _code;

    private Thunk(Func<HostFunction> compile) => _code = stack => (_code = compile())(stack);

    /// <summary>
    /// Calls a method or constructor. A static one finds its first argument at <paramref name="first"/>; either finds it after so many
    /// type arguments as a script passes to a generic method. An extension method called on its first argument reads that as self.
    /// </summary>
    public static Thunk Calling(MethodBase method, int first = 1, int typeArguments = 0, bool isExtensionCall = false) => Get(
        method.MethodHandle.Value,
        method,
        first + (typeArguments << 8) + (isExtensionCall ? 1 << 16 : 0),
        () => ThunkCompiler.Call(new Signature(method, isExtensionCall), first, typeArguments));

    /// <summary>Runs code of the bridge's own, which needs no compiling.</summary>
    public static Thunk Running(HostFunction code) => new(() => code);

    public static Thunk Reading(FieldInfo field) => Get(field.FieldHandle.Value, field, 0, () => ThunkCompiler.Read(field));

    public static Thunk Writing(FieldInfo field) => Get(field.FieldHandle.Value, field, 1, () => ThunkCompiler.Write(field));

    public int Invoke(LuaStack stack) => _code(stack);

    private static Thunk Get(nint handle, MemberInfo member, int variant, Func<HostFunction> compile) =>
        Known.GetOrAdd(new Key(handle, member.DeclaringType, variant), new Thunk(compile));

    private sealed record Key(nint Handle, Type? Owner, int Variant);
}
