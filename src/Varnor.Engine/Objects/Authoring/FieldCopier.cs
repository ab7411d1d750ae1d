/*
 * Turns the authored fields of a runtime type into a small IL method, kept as a delegate for later
 * calls. Copy looks the delegate up or has Compile build it, then runs it with the clone's map.
 * Fields that need more than assignment go through ValueCopier, which comes back to Copy for
 * nested records and structs.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Varnor.Engine.Objects;

/// <summary>Copies authored fields with code that is compiled once per type.</summary>
internal static class FieldCopier
{
    private static readonly Dictionary<Type, Action<object, object, CloneMap>> Copiers = [];

    /// <summary>Copies between two objects, or boxed structs, of the same type.</summary>
    public static void Copy(object source, object target, CloneMap map)
    {
        // The runtime type counts, so fields that a subclass adds are copied too.
        var type = source.GetType();
        if (!Copiers.TryGetValue(type, out var copier))
            Copiers[type] = copier = Compile(type);
        copier(source, target, map);
    }

    // For each field: target.Field = source.Field, or target.Field = ValueCopier.Xxx(source.Field, map).
    private static Action<object, object, CloneMap> Compile(Type type)
    {
        // The last argument skips visibility checks, which lets the code reach private fields and
        // ValueCopier's private methods.
        var method = new DynamicMethod($"Copy{type.Name}", null, [typeof(object), typeof(object), typeof(CloneMap)], true);
        var il = method.GetILGenerator();
        var source = Cast(il, OpCodes.Ldarg_0, type);
        var target = Cast(il, OpCodes.Ldarg_1, type);
        foreach (var field in AuthoredData.FieldsOf(type))
        {
            // Stfld pops the value and then its owner, so the target goes on the stack first.
            il.Emit(OpCodes.Ldloc, target);
            EmitLoad(il, source, field);
            if (AuthoredData.KindOf(field.FieldType) == AuthoredKind.Event)
            {
                // The event that the constructor made is kept, with whatever listeners the constructor gave it.
                EmitLoad(il, target, field);
                EmitCall(il, ValueCopier.IntoEventMethod(field.FieldType));
            }
            else if (ValueCopier.MethodFor(field.FieldType) is { } copy)
            {
                EmitCall(il, copy);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CloneMap>>();
    }

    private static LocalBuilder Cast(ILGenerator il, OpCode loadArgument, Type type)
    {
        // Unbox gives a pointer into the box, so writes to a struct reach the caller's boxed
        // object instead of a copy.
        var local = il.DeclareLocal(type.IsValueType ? type.MakeByRefType() : type);
        il.Emit(loadArgument);
        il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, local);
        return local;
    }

    private static void EmitLoad(ILGenerator il, LocalBuilder owner, FieldInfo field)
    {
        il.Emit(OpCodes.Ldloc, owner);
        il.Emit(OpCodes.Ldfld, field);
    }

    private static void EmitCall(ILGenerator il, MethodInfo copy)
    {
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Call, copy);
    }
}
