using System.Diagnostics;

namespace Varnor.Engine.Services;

/// <summary>The log. Any thread may write to it.</summary>
public static class Log
{
    private static readonly Lock OutputLock = new();
    private static bool s_isRaising;

    /// <summary>Gives text, trace and level of each message, on the main thread. What a handler itself logs is not raised again.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    /// <summary>Where messages are written, one after another.</summary>
    internal static TextWriter? Output { get; set; }

    public static void Info(string? text, EngineObject? context = null) => Write(LogLevel.Log, text, context);

    public static void Warning(string? text, EngineObject? context = null) => Write(LogLevel.Warning, text, context);

    public static void Error(string? text, EngineObject? context = null) => Write(LogLevel.Error, text, context);

    public static void Exception(Exception error, EngineObject? context = null) =>
        Write(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", Joined(TraceOf(error), Place(context)));

    /// <summary>Logs a message whose trace is already known.</summary>
    public static void Write(LogLevel level, string text, string trace)
    {
        lock (OutputLock)
            Output?.WriteLine(level == LogLevel.Exception && trace.Length > 0 ? $"{text}\n{trace}" : text);

        if (MessageLogged is null)
            return;
        if (MainThread.IsCurrent)
            Raise(text, trace, level);
        else
            MainThread.Post(() => Raise(text, trace, level));
    }

    internal static void Reset()
    {
        MessageLogged = null;
        Output = null;
    }

    private static void Write(LogLevel level, string? text, EngineObject? context)
    {
        // Walking the stack is slow, and only errors are worth it.
        string trace = level == LogLevel.Error && MessageLogged is not null ? new StackTrace(skipFrames: 2).ToString().TrimEnd() : "";
        Write(level, text ?? "null", Joined(trace, Place(context)));
    }

    private static string TraceOf(Exception error) =>
        error.InnerException is { } cause
            ? $"{error.StackTrace}\ncaused by {cause.GetType().Name}: {cause.Message}\n{TraceOf(cause)}"
            : error.StackTrace ?? "";

    private static string Place(EngineObject? context) => context is null ? "" : $"   on {context}";

    // An error that carries no frames of its own, such as a script's, has only its place.
    private static string Joined(string trace, string place) => trace.Length == 0 || place.Length == 0 ? trace + place : $"{trace}\n{place}";

    private static void Raise(string text, string trace, LogLevel level)
    {
        if (s_isRaising)
            return;
        s_isRaising = true;
        MessageLogged.RaiseEach(handler => handler(text, trace, level));
        s_isRaising = false;
    }
}
