using System.Reflection;

namespace Varnor.Lua;

/// <summary>A method as a script sees it: out parameters are results, not arguments, and ref parameters are both.</summary>
internal sealed class Signature
{
    /// <param name="method">The method.</param>
    /// <param name="isExtensionCall">Whether it is an extension method that scripts call on its first argument, as self.</param>
    public Signature(MethodBase method, bool isExtensionCall = false)
    {
        Method = method;
        IsExtensionCall = isExtensionCall;
        Parameters = method.GetParameters();
        Inputs = Array.FindAll(Parameters, IsInput);
        Outputs = Array.FindAll(Parameters, IsOutput);
        ReturnType = method is MethodInfo function ? function.ReturnType : method.DeclaringType!;
        HasRest = Inputs is [.., { ParameterType.IsArray: true } last] && last.IsDefined(typeof(ParamArrayAttribute), inherit: false);
    }

    public MethodBase Method { get; }

    public ParameterInfo[] Parameters { get; }

    public ParameterInfo[] Inputs { get; }

    public ParameterInfo[] Outputs { get; }

    public Type ReturnType { get; }

    /// <summary>Whether the last input is a <c>params</c> array.</summary>
    public bool HasRest { get; }

    public bool HasSelf => Method is MethodInfo { IsStatic: false };

    public bool IsExtensionCall { get; }

    public bool Returns => ReturnType != typeof(void);

    public int Results => Outputs.Length + (Returns ? 1 : 0);

    /// <summary>Whether every value that it takes and gives can cross to Lua.</summary>
    public bool IsSupported =>
        !Method.ContainsGenericParameters
        && Marshaller.Supports(Method.DeclaringType!)
        && Marshaller.Supports(ReturnType)
        && Array.TrueForAll(Parameters, parameter => Marshaller.Supports(parameter.ParameterType));

    public static bool IsInput(ParameterInfo parameter) => !(parameter.ParameterType.IsByRef && parameter.IsOut);

    public static bool IsOutput(ParameterInfo parameter) => parameter.ParameterType.IsByRef && !parameter.IsIn;

    /// <summary>The type of the value, whether or not it is passed by reference.</summary>
    public static Type ValueType(Type type) => type.IsByRef ? type.GetElementType()! : type;

    public override string ToString() =>
        $"({string.Join(", ", Array.ConvertAll(Inputs, input => $"{TypeNames.Of(ValueType(input.ParameterType))} {input.Name}"))})";
}
