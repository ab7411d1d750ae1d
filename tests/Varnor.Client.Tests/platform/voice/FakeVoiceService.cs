using System.Reflection;

namespace Varnor.Client.Tests.Platform;

/// <summary>A voice service that records what it is asked, and raises the events that a test tells it to.</summary>
public class FakeVoiceService : DispatchProxy
{
    private readonly Dictionary<string, Delegate?> _events = [];

    /// <summary>Every call so far, as "Method(first, second)".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>By method name; any other method gives the default of its type.</summary>
    public Dictionary<string, object> Answers { get; } = [];

    public static FakeVoiceService Install()
    {
        var service = Create<IVoiceService, FakeVoiceService>();
        VoicePlatform.Install(service, "1400", "0123456789abcdef");
        return (FakeVoiceService)service;
    }

    public void Raise(string name, params object[] arguments) => _events.GetValueOrDefault(name)?.DynamicInvoke(arguments);

    public int Count(string start) => Calls.Count(call => call.StartsWith(start, StringComparison.Ordinal));

    protected override object? Invoke(MethodInfo? method, object?[]? arguments)
    {
        if (method!.Name.Split('_') is [("add" or "remove") and var change, var name] && arguments is [Delegate handler])
        {
            var handlers = _events.GetValueOrDefault(name);
            return _events[name] = change == "add" ? Delegate.Combine(handlers, handler) : Delegate.Remove(handlers, handler);
        }

        Calls.Add($"{method.Name}({string.Join(", ", arguments!)})");
        var type = method.ReturnType;
        return Answers.GetValueOrDefault(method.Name) ?? (type.IsPrimitive ? Activator.CreateInstance(type) : null);
    }
}
