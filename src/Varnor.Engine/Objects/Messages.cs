using System.Reflection;

namespace Varnor.Engine.Objects;

/// <summary>Calls behaviours' methods by name, for senders that know no types: the platform and animation clips.</summary>
public static class Messages
{
    private static readonly Dictionary<(Type Receiver, string Method, Type? Argument), Handler?> Handlers = [];

    /// <summary>From any thread: in the next frame, sends the text to the active object of that name.</summary>
    public static void Post(string objectName, string method, string text) => MainThread.Post(() =>
    {
        if (GameObject.Find(objectName) is not { } target)
            Log.Error($"The message '{method}' was dropped: there is no object '{objectName}'.");
        else if (!Send(target, method, text))
            Log.Error($"The message '{method}' was dropped: nothing on '{objectName}' takes it.");
    });

    /// <summary>
    /// On each behaviour of the object, calls the method of that name that takes the argument, or else takes none.
    /// False when no behaviour has one.
    /// </summary>
    public static bool Send(GameObject target, string method, object? argument = null)
    {
        bool received = false;
        foreach (var component in target.Components)
        {
            if (component is not Behaviour { IsDying: false } || FindHandler(component.GetType(), method, argument?.GetType()) is not { } handler)
                continue;
            received = true;
            try
            {
                _ = handler.TakesArgument ? handler.Invoker.Invoke(component, argument) : handler.Invoker.Invoke(component);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
        return received;
    }

    private static Handler? FindHandler(Type receiver, string name, Type? argument)
    {
        if (!Handlers.TryGetValue((receiver, name, argument), out var handler))
            Handlers[(receiver, name, argument)] = handler = Resolve(receiver, name, argument);
        return handler;
    }

    private static Handler? Resolve(Type receiver, string name, Type? argument)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = receiver; type != typeof(Behaviour); type = type.BaseType!)
        {
            var methods = type.GetMethods(Declared).Where(method => method.Name == name).ToList();
            var taking = methods.Find(method => method.GetParameters() is [var only] && (argument is null || only.ParameterType.IsAssignableFrom(argument)));
            var plain = methods.Find(method => method.GetParameters().Length == 0);
            if ((argument is null ? plain ?? taking : taking ?? plain) is { } chosen)
                return new Handler(MethodInvoker.Create(chosen), chosen == taking);
        }
        return null;
    }

    private sealed record Handler(MethodInvoker Invoker, bool TakesArgument);
}
