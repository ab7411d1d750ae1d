using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Varnor.Lua;

/// <summary>What both kinds of thunk are written with.</summary>
internal static class Emitting
{
    public static DynamicMethod NewMethod(string name, Type returnType, Type[] parameters) =>
        new(name, returnType, parameters, typeof(Emitting).Module, skipVisibility: true) { InitLocals = true };

    /// <summary>Calls a generic method of <see cref="Values"/>.</summary>
    public static void CallValues(this ILGenerator il, string name, Type type)
    {
        // With the marshaller in place before the thunk is compiled, the thunk calls it directly.
        RuntimeHelpers.RunClassConstructor(typeof(Marshaller<>).MakeGenericType(type).TypeHandle);
        il.Emit(OpCodes.Call, typeof(Values).GetMethod(name)!.MakeGenericMethod(type));
    }

    public static void Call(this ILGenerator il, Type owner, string name) =>
        il.Emit(OpCodes.Call, owner.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!);
}
