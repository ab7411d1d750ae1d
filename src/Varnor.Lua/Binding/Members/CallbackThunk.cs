using System.Reflection.Emit;

namespace Varnor.Lua;

/// <summary>
/// The typed code by which the host calls a Lua function as one type of delegate. Once the function's state is closed, the delegate does
/// nothing and gives defaults.
/// </summary>
internal sealed class CallbackThunk(Type delegateType)
{
    private readonly Signature _signature = new(delegateType.GetMethod(nameof(Action.Invoke))!);
    private DynamicMethod? _method;
    private bool? _isPossible;

    public Type DelegateType => delegateType;

    public bool IsPossible => _isPossible ??= _signature.IsSupported && !_signature.ReturnType.IsByRef;

    public Delegate Bind(LuaFunction function) => (_method ??= Compile()).CreateDelegate(delegateType, function);

    private DynamicMethod Compile()
    {
        Type[] parameters = [typeof(LuaFunction), .. Array.ConvertAll(_signature.Parameters, parameter => parameter.ParameterType)];
        var method = Emitting.NewMethod("LuaCallback", _signature.ReturnType, parameters);
        var il = method.GetILGenerator();
        var scope = il.DeclareLocal(typeof(LuaScope));
        var result = _signature.Returns ? il.DeclareLocal(_signature.ReturnType) : null;
        var done = il.DefineLabel();

        foreach (var output in _signature.Outputs)
        {
            if (Signature.IsInput(output))
                continue;
            il.Emit(OpCodes.Ldarg, (short)(output.Position + 1));
            il.Emit(OpCodes.Initobj, Signature.ValueType(output.ParameterType));
        }

        il.Emit(OpCodes.Ldarg_0);
        il.Call(typeof(LuaHandle), "get_" + nameof(LuaHandle.IsAlive));
        il.Emit(OpCodes.Brfalse, done);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, _signature.Inputs.Length);
        il.Call(typeof(LuaFunction), nameof(LuaFunction.Begin));
        il.Emit(OpCodes.Stloc, scope);

        il.BeginExceptionBlock();
        var stack = il.DeclareLocal(typeof(LuaStack));
        il.Emit(OpCodes.Ldloca, scope);
        il.Call(typeof(LuaScope), "get_" + nameof(LuaScope.Stack));
        il.Emit(OpCodes.Stloc, stack);
        EmitCall(il, stack);
        EmitResults(il, scope, stack, result);
        il.BeginFinallyBlock();
        il.Emit(OpCodes.Ldloca, scope);
        il.Call(typeof(LuaScope), nameof(LuaScope.Dispose));
        il.EndExceptionBlock();

        il.MarkLabel(done);
        if (result is not null)
            il.Emit(OpCodes.Ldloc, result);
        il.Emit(OpCodes.Ret);
        return method;
    }

    private void EmitCall(ILGenerator il, LocalBuilder stack)
    {
        foreach (var input in _signature.Inputs)
        {
            var type = Signature.ValueType(input.ParameterType);
            il.Emit(OpCodes.Ldarg, (short)(input.Position + 1));
            if (input.ParameterType.IsByRef)
                il.Emit(OpCodes.Ldobj, type);
            il.Emit(OpCodes.Ldloc, stack);
            il.CallValues(nameof(Values.Push), type);
        }

        il.Emit(OpCodes.Ldloca, stack);
        il.Emit(OpCodes.Ldc_I4, _signature.Inputs.Length);
        il.Emit(OpCodes.Ldc_I4, _signature.Results);
        il.Call(typeof(LuaStack), nameof(LuaStack.Call));
    }

    private void EmitResults(ILGenerator il, LocalBuilder scope, LocalBuilder stack, LocalBuilder? result)
    {
        int position = 0;
        if (result is not null)
        {
            Read(result.LocalType);
            il.Emit(OpCodes.Stloc, result);
        }

        foreach (var output in _signature.Outputs)
        {
            var type = Signature.ValueType(output.ParameterType);
            il.Emit(OpCodes.Ldarg, (short)(output.Position + 1));
            Read(type);
            il.Emit(OpCodes.Stobj, type);
        }

        void Read(Type type)
        {
            il.Emit(OpCodes.Ldloc, stack);
            il.Emit(OpCodes.Ldloca, scope);
            il.Call(typeof(LuaScope), "get_" + nameof(LuaScope.First));
            il.Emit(OpCodes.Ldc_I4, position++);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Ldstr, $"result #{position} of a {TypeNames.Of(delegateType)} callback");
            il.CallValues(nameof(Values.Read), type);
        }
    }
}
