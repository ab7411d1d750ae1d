/*
 * Checks what the log hands to its message handlers against what it writes to its output. The
 * engine is set up with a StringWriter as the output, and a handler collects each message as text,
 * trace and level. The tests log once or twice and compare the two sides, because a trace can
 * reach the handlers without being written out.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly StringWriter _output = new();
    private readonly TestEngine _engine;
    private readonly List<(string Text, string Trace, LogLevel Level)> _messages = [];

    public LogTests()
    {
        _engine = new TestEngine(configure: setup => setup with { LogOutput = _output });
        Log.MessageLogged += (text, trace, level) => _messages.Add((text, trace, level));
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(LogLevel.Exception)]
    [InlineData(LogLevel.Error)]
    [InlineData(LogLevel.Log)]
    public void ACaughtExceptionShowsItsTypeMessageTraceAndCauseAtTheLevelAsked(LogLevel level)
    {
        var error = Caught(() => Fail());
        var context = new GameObject("holder");

        // The level asked for is passed on as it is, while the text and trace stay the same for
        // all the rows.
        Log.Exception(error, level, context);

        var (text, trace, logged) = Assert.Single(_messages);
        Assert.Equal((level, "InvalidOperationException: outer"), (logged, text));
        Assert.Contains(nameof(Fail), trace);
        Assert.Contains("caused by ArgumentException: inner", trace);
        // The context object comes last, after the trace and the causes.
        Assert.EndsWith($"\n   on {context}", trace);
        // Lines inside the entry end in a plain line feed, and the entry itself in the line ending
        // of the platform.
        Assert.Equal($"{text}\n{trace}{Environment.NewLine}", _output.ToString());
    }

    [Fact]
    public void AnErrorsCallStackGoesToTheHandlersButNotToTheOutput()
    {
        Log.Error("plain");

        var (text, trace, level) = Assert.Single(_messages);
        Assert.Equal((LogLevel.Error, "plain"), (level, text));
        // No exception is involved here, so the trace is the call stack of the logging call
        // itself.
        Assert.Contains("   at ", trace);
        Assert.Equal($"plain{Environment.NewLine}", _output.ToString());
    }

    [Fact]
    public void AnExceptionOfATypeToldByItsMessageIsLoggedByItsMessageAlone()
    {
        // The base type is registered but a derived one is logged, so the rule must reach
        // subclasses. The other exception keeps its type name in front.
        Log.TellByMessage(typeof(ScriptFault));

        Log.Exception(new DerivedScriptFault("Main:2: attempt to index a nil value"));
        Log.Exception(new InvalidOperationException("other"));

        Assert.Equal(["Main:2: attempt to index a nil value", "InvalidOperationException: other"], _messages.Select(m => m.Text));
    }

    private class ScriptFault(string message) : Exception(message);

    private sealed class DerivedScriptFault(string message) : ScriptFault(message);

    private static void Fail()
    {
        try
        {
            throw new ArgumentException("inner");
        }
        catch (ArgumentException cause)
        {
            // Wrapping the caught exception gives the outer one a cause with a trace of its own.
            throw new InvalidOperationException("outer", cause);
        }
    }

    /// <summary>
    /// Throwing and catching is what fills in the stack trace; an exception that was merely
    /// constructed has none to log.
    /// </summary>
    private static Exception Caught(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            return error;
        }

        // This stands outside the try block, so the catch above can't return it as if the action
        // had thrown it.
        throw new InvalidOperationException("Nothing was thrown.");
    }
}
