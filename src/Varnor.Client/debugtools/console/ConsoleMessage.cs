namespace Varnor.Client.DebugTools;

/// <summary>One log message. Two are equal when all three parts are.</summary>
internal sealed record ConsoleMessage(LogLevel type, string message, string stackTrace)
{
    private const string STACK_TRACEBACK = "\nstack traceback:";

    /// <summary>A Lua error carries its traceback in its text, and that says more than the engine's trace.</summary>
    public static ConsoleMessage Parse(string text, string stackTrace, LogLevel type) =>
        text.IndexOf(STACK_TRACEBACK, StringComparison.Ordinal) is >= 0 and var split
            ? new ConsoleMessage(type, text[..split], text[(split + 1)..])
            : new ConsoleMessage(type, text, stackTrace);

    public string GetLogString() => type switch
    {
        LogLevel.Log => $"<color=#FFFFFF>{message}</color>",
        LogLevel.Warning => $"<color=#FFFF00>{message}</color>",
        _ => $"<color=#FF0000>{message}</color>",
    };
}
