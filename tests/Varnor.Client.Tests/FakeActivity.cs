namespace Varnor.Client.Tests;

/// <summary>The Java side for as long as it lives: it records calls, and answers those it was given an answer (or an error) for.</summary>
public sealed class FakeActivity : IJavaRuntime, IJavaObject, IDisposable
{
    private readonly Dictionary<string, object?> _answers = [];

    public FakeActivity() => JavaSide.Install(this);

    /// <summary>Every call so far, as "method(first, second)".</summary>
    public List<string> Calls { get; } = [];

    public object? this[string method]
    {
        set => _answers[method] = value;
    }

    public object? Call(string method, params object?[] arguments)
    {
        if (method == "runOnUiThread")
        {
            MainThread.Post(() => Record.Exception((Action)arguments[0]!));
            return null;
        }

        Calls.Add($"{method}({string.Join(", ", arguments)})");
        object? answer = _answers.GetValueOrDefault(method);
        return answer is Exception error ? throw error : answer;
    }

    public IJavaObject Create(string className) => this;

    public object? CallStatic(string className, string method, params object?[] arguments) => Call(method, arguments);

    public object? GetStatic(string className, string field) =>
        (className, field) is (JavaSide.PlayerClass, "currentActivity") ? this : throw new MissingFieldException(className, field);

    public void Dispose() => JavaSide.Install(null);
}
