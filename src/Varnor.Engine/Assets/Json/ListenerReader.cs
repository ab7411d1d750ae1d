/*
 * Turns the JSON list of an event field into bound listeners. Read resolves each target through
 * the ValueReader, lets FindMethod choose a void method by name and arguments, and only then reads
 * the written argument, because its type comes from the chosen method. The event gets the whole
 * list at the end, so an error in one item leaves its listeners as they were.
 */
using System.Reflection;

namespace Varnor.Engine.Assets;

/// <summary>Reads an event's stored listeners: [{ "target": "Panel", "method": "SetActive", "argument": false }].</summary>
internal static class ListenerReader
{
    public static EngineEventBase Read(ContentValue json, EngineEventBase into, ValueReader values)
    {
        var listeners = new List<StoredListener>();
        foreach (var item in json.Items)
        {
            item.AllowOnly("target", "method", "argument");
            // A target that reads as null drops the listener before its method is looked up, so a
            // wrong method name goes unreported there.
            if (values.Read<EngineObject?>(item.Require("target")) is not { } target)
                continue;
            var argument = item["argument"];
            var method = FindMethod(target.GetType(), item.Require("method"), argument, into.ArgumentTypes);
            listeners.Add(new(target, method, argument is null ? null : [values.Read(argument, ParameterOf(method)!)]));
        }
        into.SetStoredListeners([.. listeners]);
        return into;
    }

    private static MethodInfo FindMethod(Type type, ContentValue name, ContentValue? argument, Type[] eventArguments)
    {
        string wanted = name.AsString();
        var methods = Array.FindAll(type.GetMethods(BindingFlags.Instance | BindingFlags.Public), method =>
            (method.Name == wanted || method.Name == $"set_{wanted}")
            && method.ReturnType == typeof(void) && !method.IsGenericMethod);

        if (argument is not null)
        {
            // MaxBy ranks true above false: for "Run", Play(string) beats Play(int), and for 3 the
            // reverse. If none suits, the first candidate is still taken, and reading the argument
            // decides whether it fits.
            return methods.Where(method => ParameterOf(method) is not null).MaxBy(method => Suits(ParameterOf(method)!, argument))
                ?? throw name.Error($"{type.Name} has no method or property \"{wanted}\" that takes one argument and returns nothing");
        }

        string orArgument = eventArguments is [] ? "" : $" or a {string.Join(" and a ", eventArguments.Select(each => each.Name))}";
        // An exact match with the event's arguments comes first: for an event that passes a float,
        // Show(float) wins over Show().
        return Array.Find(methods, method => method.GetParameters().Select(each => each.ParameterType).SequenceEqual(eventArguments))
            ?? Array.Find(methods, method => method.GetParameters() is [])
            ?? throw name.Error($"{type.Name} has no method \"{wanted}\" that takes no argument{orArgument} and returns nothing");
    }

    private static Type? ParameterOf(MethodInfo method) => method.GetParameters() is [var only] ? only.ParameterType : null;

    // Picks between overloads such as Play(string) and Play(int).
    private static bool Suits(Type parameter, ContentValue argument) => argument.IsString == (parameter == typeof(string));
}
