using System.Diagnostics;

namespace Varnor.Engine.Services;

/// <summary>The log. Any thread may write to it.</summary>
public static class Log
{
    private static readonly Lock OutputLock = new();
    private static bool s_isRaising;
    private static Type[] s_toldByMessage = [];

    /// <summary>Gives text, trace and level of each message, on the main thread. What a handler itself logs is not raised again.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    /// <summary>Where messages are written, one after another.</summary>
    internal static TextWriter? Output { get; set; }

    public static void Info(string? text, EngineObject? context = null) => Write(LogLevel.Log, text, context);

    public static void Warning(string? text, EngineObject? context = null) => Write(LogLevel.Warning, text, context);

    public static void Error(string? text, EngineObject? context = null) => Write(LogLevel.Error, text, context);

    /// <summary>
    /// Logs a caught exception, and is the one way to: its type and message make the text, its stack trace and causes the trace, so
    /// the log and its handlers show every exception alike. Two kinds of failure are told otherwise. One that the code expects and
    /// can name, such as a settings file that cannot be read, gets a sentence saying what is lost, with the exception's message as
    /// the reason. One whose exception only describes bad content or a script's error is logged by that message: its trace would
    /// point into the reader, not at the fault.
    /// </summary>
    public static void Exception(Exception error, EngineObject? context = null) => Exception(error, LogLevel.Exception, context);

    /// <summary>
    /// Logs a caught exception at another level. <see cref="LogLevel.Exception"/> means that nothing handled it, so code that
    /// handles one, and gives up only what it broke, logs it as an error or as an ordinary message.
    /// </summary>
    public static void Exception(Exception error, LogLevel level, EngineObject? context = null) =>
        Write(level, Heading(error), Joined(TraceOf(error), Place(context)), printTrace: true);

    /// <summary>
    /// Has exceptions of this type, and of types derived from it, logged by their message alone. A script's error is one: its message
    /// already says where and what in the script's own terms, and the name of the host's exception type would only send its reader
    /// into the host.
    /// </summary>
    public static void TellByMessage(Type exceptionType)
    {
        lock (OutputLock)
        {
            if (!s_toldByMessage.Contains(exceptionType))
                s_toldByMessage = [.. s_toldByMessage, exceptionType];
        }
    }

    /// <summary>Logs a message whose trace is already known.</summary>
    public static void Write(LogLevel level, string text, string trace) =>
        Write(level, text, trace, printTrace: level == LogLevel.Exception);

    internal static void Reset()
    {
        MessageLogged = null;
        Output = null;
    }

    // The output prints an exception's trace; the call stack of an error is for the handlers alone.
    private static void Write(LogLevel level, string text, string trace, bool printTrace)
    {
        lock (OutputLock)
            Output?.WriteLine(printTrace && trace.Length > 0 ? $"{text}\n{trace}" : text);

        if (MessageLogged is null)
            return;
        if (MainThread.IsCurrent)
            Raise(text, trace, level);
        else
            MainThread.Post(() => Raise(text, trace, level));
    }

    private static void Write(LogLevel level, string? text, EngineObject? context)
    {
        // Walking the stack is slow, and only errors are worth it.
        string trace = level == LogLevel.Error && MessageLogged is not null ? new StackTrace(skipFrames: 2).ToString().TrimEnd() : "";
        Write(level, text ?? "null", Joined(trace, Place(context)));
    }

    private static string Heading(Exception error)
    {
        foreach (var type in s_toldByMessage)
        {
            if (type.IsInstanceOfType(error))
                return error.Message;
        }

        return $"{error.GetType().Name}: {error.Message}";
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
