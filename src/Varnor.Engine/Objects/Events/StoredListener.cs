using System.Reflection;

namespace Varnor.Engine.Objects;

/// <summary>A listener written in content: a method of an object, called with nothing, a fixed argument or the event's own.</summary>
/// <param name="FixedArguments">The one fixed argument, or null.</param>
internal readonly record struct StoredListener(EngineObject Target, MethodInfo Method, object?[]? FixedArguments)
{
    /// <summary>An <see cref="Action"/>, or a delegate of the given type where the method takes the event's argument.</summary>
    public Delegate Bind(Type withArgument)
    {
        if (FixedArguments is not null)
            return new Action(CallWithFixedArgument);
        return Method.CreateDelegate(Method.GetParameters().Length == 0 ? typeof(Action) : withArgument, Target);
    }

    private void CallWithFixedArgument() => Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, FixedArguments, null);
}
