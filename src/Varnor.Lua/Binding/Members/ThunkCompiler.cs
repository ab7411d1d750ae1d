using System.Reflection;
using System.Reflection.Emit;

namespace Varnor.Lua;

/// <summary>Writes the code that reads a member's arguments from the Lua stack, uses the member and pushes its results.</summary>
internal sealed class ThunkCompiler
{
    // A thunk is a method of its default arguments and the stack.
    private readonly List<object?> _defaults = [];
    private readonly DynamicMethod _method;
    private readonly ILGenerator _il;

    private ThunkCompiler(MemberInfo member)
    {
        _method = Emitting.NewMethod(member.Name, typeof(int), [typeof(object[]), typeof(LuaStack)]);
        _il = _method.GetILGenerator();
    }

    /// <summary>Compiles a call whose arguments start at <paramref name="first"/>, or after self, and after so many type arguments.</summary>
    public static HostFunction Call(Signature signature, int first, int typeArguments) =>
        new ThunkCompiler(signature.Method).CompileCall(signature, first, typeArguments);

    public static HostFunction Read(FieldInfo field) => new ThunkCompiler(field).CompileRead(field);

    public static HostFunction Write(FieldInfo field) => new ThunkCompiler(field).CompileWrite(field);

    private HostFunction CompileRead(FieldInfo field)
    {
        if (!field.IsStatic)
            LoadSelf(field.DeclaringType!);
        _il.Emit(field.IsStatic ? OpCodes.Ldsfld : OpCodes.Ldfld, field);
        PushResult(field.FieldType);
        return Finish(1);
    }

    private HostFunction CompileWrite(FieldInfo field)
    {
        if (!field.IsStatic)
            LoadSelf(field.DeclaringType!);
        LoadPlace(2, "value");
        _il.CallValues(nameof(Values.Read), field.FieldType);
        _il.Emit(field.IsStatic ? OpCodes.Stsfld : OpCodes.Stfld, field);
        return Finish(0);
    }

    private HostFunction CompileCall(Signature signature, int first, int typeArguments)
    {
        var owner = signature.Method.DeclaringType!;
        if (signature.HasSelf)
            LoadSelf(owner);
        var outputs = LoadArguments(signature, (signature.HasSelf ? 2 : first) + typeArguments);
        if (signature.Method is MethodInfo method)
            _il.Emit(method.IsStatic || owner.IsValueType ? OpCodes.Call : OpCodes.Callvirt, method);
        else
            _il.Emit(OpCodes.Newobj, (ConstructorInfo)signature.Method);

        if (signature.Results > Values.WorkingRoom)
        {
            _il.Emit(OpCodes.Ldarga_S, (byte)1);
            _il.Emit(OpCodes.Ldc_I4, signature.Results + Values.WorkingRoom);
            _il.Call(typeof(LuaStack), nameof(LuaStack.Reserve));
        }

        if (signature.ReturnType.IsByRef)
            _il.Emit(OpCodes.Ldobj, Signature.ValueType(signature.ReturnType));
        if (signature.Returns)
            PushResult(Signature.ValueType(signature.ReturnType));
        foreach (var output in outputs)
        {
            _il.Emit(OpCodes.Ldloc, output);
            PushResult(output.LocalType);
        }

        return Finish(signature.Results);
    }

    // Gives the variables that receive the further results.
    private List<LocalBuilder> LoadArguments(Signature signature, int index)
    {
        var outputs = new List<LocalBuilder>();
        foreach (var parameter in signature.Parameters)
        {
            bool isInput = Signature.IsInput(parameter);
            if (isInput)
                LoadArgument(parameter, index++, isRest: signature.HasRest && parameter == signature.Inputs[^1], isSelf: signature.IsExtensionCall && parameter.Position == 0);
            if (!parameter.ParameterType.IsByRef)
                continue;
            var variable = _il.DeclareLocal(Signature.ValueType(parameter.ParameterType));
            if (isInput)
                _il.Emit(OpCodes.Stloc, variable);
            _il.Emit(OpCodes.Ldloca, variable);
            if (Signature.IsOutput(parameter))
                outputs.Add(variable);
        }

        return outputs;
    }

    // The script names no self, so an extension method's first parameter goes by that word, as the reference shows it.
    private void LoadArgument(ParameterInfo parameter, int index, bool isRest, bool isSelf)
    {
        var type = Signature.ValueType(parameter.ParameterType);
        string role = isSelf ? Values.SelfRole : parameter.Name == "value" ? "value" : $"argument '{parameter.Name}'";
        LoadPlace(index, role);
        if (isRest)
        {
            _il.CallValues(nameof(Values.ReadRest), type.GetElementType()!);
        }
        else if (parameter.IsOptional)
        {
            _il.Emit(OpCodes.Ldarg_0);
            _il.Emit(OpCodes.Ldc_I4, _defaults.Count);
            _il.Emit(OpCodes.Ldelem_Ref);
            _defaults.Add(DefaultOf(parameter, type));
            _il.CallValues(nameof(Values.ReadOptional), type);
        }
        else
        {
            _il.CallValues(nameof(Values.Read), type);
            if (Nullability.Refuses(parameter))
                RefuseNull(index, role, type);
        }
    }

    // Written out in the thunk, so that a good call pays one test for it.
    private void RefuseNull(int index, string role, Type type)
    {
        var present = _il.DefineLabel();
        _il.Emit(OpCodes.Dup);
        _il.Emit(OpCodes.Brtrue, present);
        LoadPlace(index, role);
        _il.Emit(OpCodes.Ldtoken, type);
        _il.Emit(OpCodes.Call, typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle))!);
        _il.Emit(OpCodes.Call, typeof(Values).GetMethod(nameof(Values.Mismatch))!);
        _il.Emit(OpCodes.Throw);
        _il.MarkLabel(present);
    }

    // The default of a nullable enum is recorded as a plain number.
    public static object? DefaultOf(ParameterInfo parameter, Type type)
    {
        object? value = parameter.HasDefaultValue ? parameter.DefaultValue : null;
        return value is not null && Nullable.GetUnderlyingType(type) is { IsEnum: true } kind ? Enum.ToObject(kind, value) : value;
    }

    private void LoadSelf(Type owner)
    {
        _il.Emit(OpCodes.Ldarg_1);
        _il.CallValues(owner.IsValueType ? nameof(Values.LocateSelf) : nameof(Values.ReadSelf), owner);
    }

    private void LoadPlace(int index, string role)
    {
        _il.Emit(OpCodes.Ldarg_1);
        _il.Emit(OpCodes.Ldc_I4, index);
        _il.Emit(OpCodes.Ldstr, role);
    }

    private void PushResult(Type type)
    {
        _il.Emit(OpCodes.Ldarg_1);
        _il.CallValues(nameof(Values.Push), type);
    }

    private HostFunction Finish(int results)
    {
        _il.Emit(OpCodes.Ldc_I4, results);
        _il.Emit(OpCodes.Ret);
        return _method.CreateDelegate<HostFunction>(_defaults.ToArray());
    }
}
