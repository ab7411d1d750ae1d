using System.Diagnostics;

namespace Varnor.Testing;

/// <summary>
/// A headless engine with folders of its own and frames of a set length, or of real time when the step is null. Tests that use it
/// must not be async.
/// </summary>
public sealed class TestEngine : IDisposable
{
    private readonly EngineLoop _loop;
    private readonly float _step;

    public TestEngine(float? step = 1f / 30, Func<EngineSetup, EngineSetup>? configure = null)
    {
        var setup = new EngineSetup
        {
            Window = Window,
            PackagePath = Directory.CreateDirectory(Folder["package"]).FullName,
            PersistentPath = Directory.CreateDirectory(Folder["persistent"]).FullName,
            FrameStep = step,
        };
        _step = step ?? 1f / 30;
        _loop = new EngineLoop(configure?.Invoke(setup) ?? setup);
        Log.MessageLogged += (text, _, level) => Logged.Add((level, text));
    }

    /// <summary>Holds the folders "package" and "persistent".</summary>
    public TempFolder Folder { get; } = new();

    public HeadlessWindow Window { get; } = new(new Vector2Int(1334, 750));

    public List<(LogLevel Level, string Text)> Logged { get; } = [];

    /// <summary>The texts of the errors and exceptions logged so far.</summary>
    public List<string> Errors => [.. Logged.Where(entry => entry.Level is LogLevel.Error or LogLevel.Exception).Select(entry => entry.Text)];

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _loop.RunFrame();
    }

    public void RunFor(float seconds) => Run((int)MathF.Round(seconds / _step));

    /// <summary>
    /// Runs frames until the condition holds, giving other threads time in between unless told not to pause, as a bench does that
    /// times the work and not the frames; fails after a generous while.
    /// </summary>
    public void RunUntil(Func<bool> condition, bool pausing = true)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException($"The condition never came true. Errors logged: {string.Join("; ", Errors)}");
            _loop.RunFrame();
            if (pausing)
                Thread.Sleep(1);
            WebRequest.AwaitEnd(_step);
        }
    }

    public void Dispose()
    {
        _loop.Dispose();
        Folder.Dispose();
    }
}
