using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnor.Lua.Internal;

/// <summary>
/// A <see cref="HostFunction"/> as one state calls it. Managed code cannot raise, so it reports, and a wrapper in Lua raises: a function
/// with a fixed number of results gives the message as one result more; any other gives a success flag before its results.
/// </summary>
internal sealed class HostCall(LuaState state, string name, HostFunction function, int results)
{
    /// <summary>The number of results of a function whose calls differ in it.</summary>
    public const int VariableResults = -1;

    /// <summary>The most results for which there is a wrapper of their own.</summary>
    public const int MaxFixedResults = 4;

    [UnmanagedCallersOnly]
    public static int Dispatch(nint thread)
    {
        var stack = new LuaStack(thread);
        var call = Unsafe.As<HostCall>(GCHandle.FromIntPtr(stack.ToAddress(LuaApi.FirstUpvalueIndex)).Target!);
        return call.Run(stack);
    }

    private int Run(LuaStack stack)
    {
        var caller = state.Stack;
        state.Stack = stack;
        int count;
        try
        {
            count = function(stack);
            if (results == VariableResults)
                count = ReportSuccess(stack, count);
        }
        catch (Exception exception)
        {
            count = ReportFailure(stack, exception);
        }

        state.Stack = caller;
        return count;
    }

    private static int ReportSuccess(LuaStack stack, int count)
    {
        stack.Reserve(1);
        stack.PushBoolean(true);
        stack.Insert(-count - 1);
        return count + 1;
    }

    private int ReportFailure(LuaStack stack, Exception exception)
    {
        stack.Top = 0;
        stack.Top = results == VariableResults ? 1 : results;
        stack.PushText(exception switch
        {
            LuaArgumentException => $"{name}: {exception.Message}",
            LuaException => exception.Message,
            _ => $"{name}: {HostFailure.Describe(exception, function.Target as MethodGroup)}",
        });
        if (exception is not LuaException)
            state.ReportHostFailure(name, exception);
        return stack.Top;
    }
}
