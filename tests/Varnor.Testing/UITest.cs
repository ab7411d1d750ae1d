namespace Varnor.Testing;

/// <summary>Gives each test an engine and a canvas, and fails it when an error was logged.</summary>
public abstract class UITest : IDisposable
{
    protected UITest(float step = 1f / 30)
    {
        Engine = new TestEngine(step);
        Ui = new TestCanvas(Engine);
    }

    protected TestEngine Engine { get; }

    protected TestCanvas Ui { get; }

    public void Dispose()
    {
        Engine.Dispose();
        if (Engine.Errors.Count > 0)
            throw new InvalidOperationException($"Errors were logged: {string.Join("; ", Engine.Errors)}");
    }
}
