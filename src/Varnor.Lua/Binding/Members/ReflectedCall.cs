using System.Reflection;

namespace Varnor.Lua;

/// <summary>
/// A member's first uses, made through reflection with the marshallers' boxed forms, before its thunk is compiled. This code is
/// compiled ahead with the bridge. It reads, checks and pushes the values as the thunk does. A call that needs what reflection cannot
/// give, a struct's own self, which the member may change in place, or a result by reference, has no such form.
/// </summary>
internal static class ReflectedCall
{
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    /// <summary>The early calls of a method or constructor, as <see cref="ThunkCompiler.Call"/> compiles it; null if it has none.</summary>
    public static HostFunction? Call(MethodBase method, int first, int typeArguments, bool isExtensionCall)
    {
        var owner = method.DeclaringType!;
        bool hasSelf = method is MethodInfo { IsStatic: false };
        if ((hasSelf && owner.IsValueType) || (method is MethodInfo { ReturnType.IsByRef: true }))
            return null;
        Signature? signature = null;
        return stack => Invoke(stack, signature ??= new Signature(method, isExtensionCall), first, typeArguments);
    }

    /// <summary>The early reads of a field, as <see cref="ThunkCompiler.Read"/> compiles it; null if it has none.</summary>
    public static HostFunction? Read(FieldInfo field)
    {
        if (IsInStruct(field))
            return null;
        return stack =>
        {
            Push(stack, field.FieldType, field.GetValue(field.IsStatic ? null : Values.ReadSelfBoxed(stack, field.DeclaringType!)));
            return 1;
        };
    }

    /// <summary>The early writes of a field, as <see cref="ThunkCompiler.Write"/> compiles it; null if it has none.</summary>
    public static HostFunction? Write(FieldInfo field)
    {
        if (IsInStruct(field))
            return null;
        return stack =>
        {
            object? self = field.IsStatic ? null : Values.ReadSelfBoxed(stack, field.DeclaringType!);
            field.SetValue(self, Values.ReadBoxed(stack, 2, "value", field.FieldType));
            return 0;
        };
    }

    // A struct's field is read and written where the struct lies, as the compiled code does, never in a copy.
    private static bool IsInStruct(FieldInfo field) => !field.IsStatic && field.DeclaringType!.IsValueType;

    private static int Invoke(LuaStack stack, Signature signature, int first, int typeArguments)
    {
        object? self = signature.HasSelf ? Values.ReadSelfBoxed(stack, signature.Method.DeclaringType!) : null;
        var parameters = signature.Parameters;
        object?[] arguments = parameters.Length == 0 ? [] : new object?[parameters.Length];
        int index = (signature.HasSelf ? 2 : first) + typeArguments;
        foreach (var parameter in parameters)
        {
            if (Signature.IsInput(parameter))
            {
                bool isRest = signature.HasRest && parameter == signature.Inputs[^1];
                bool isSelf = signature.IsExtensionCall && parameter.Position == 0;
                arguments[parameter.Position] = ReadArgument(stack, parameter, index++, isRest, isSelf);
            }
        }

        object? result = signature.Method is ConstructorInfo constructor
            ? constructor.Invoke(Unwrapped, null, arguments, null)
            : signature.Method.Invoke(self, Unwrapped, null, arguments, null);

        if (signature.Results > Values.WorkingRoom)
            stack.Reserve(signature.Results + Values.WorkingRoom);
        if (signature.Returns)
            Push(stack, signature.ReturnType, result);
        foreach (var parameter in parameters)
        {
            if (Signature.IsOutput(parameter))
                Push(stack, Signature.ValueType(parameter.ParameterType), arguments[parameter.Position]);
        }

        return signature.Results;
    }

    private static object? ReadArgument(LuaStack stack, ParameterInfo parameter, int index, bool isRest, bool isSelf)
    {
        var type = Signature.ValueType(parameter.ParameterType);
        string role = isSelf ? Values.SelfRole : parameter.Name == "value" ? "value" : $"argument '{parameter.Name}'";
        if (isRest)
            return Values.ReadRestBoxed(stack, index, role, type.GetElementType()!);
        if (parameter.IsOptional)
            return stack.IsNil(index) ? ThunkCompiler.DefaultOf(parameter, type) : Values.ReadBoxed(stack, index, role, type);
        object? value = Values.ReadBoxed(stack, index, role, type);
        if (value is null && Nullability.Refuses(parameter))
            throw Values.Mismatch(stack, index, role, type);
        return value;
    }

    private static void Push(LuaStack stack, Type type, object? value) => Marshaller.For(type).PushBoxed(stack, value);
}
