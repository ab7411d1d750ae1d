using System.Reflection;

namespace Varnor.Lua;

/// <summary>What the host's own annotations say of null, so that a nil it cannot take is refused before the call.</summary>
internal static class Nullability
{
    /// <summary>Whether a parameter of a reference type is declared not to take null. Code without annotations takes it.</summary>
    public static bool Refuses(ParameterInfo parameter)
    {
        if (parameter.ParameterType.IsValueType || parameter.ParameterType.IsByRef || parameter.IsOptional)
            return false;
        try
        {
            // A context caches what it has read, and may not be shared between threads.
            return new NullabilityInfoContext().Create(parameter).WriteState == NullabilityState.NotNull;
        }
        catch (Exception error) when (error is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }
}
