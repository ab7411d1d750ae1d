using System.Diagnostics;
using System.Text;

namespace Varnor.Testing;

/// <summary>The executable, in a process of its own. The caller's project must reference it.</summary>
public sealed class VarnorProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    /// <param name="launchScript">A copy of "./varnor" to start it through.</param>
    public VarnorProcess(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string? launchScript = null)
    {
        string program = launchScript ?? Path.Combine(AppContext.BaseDirectory, "Varnor.App.dll");
        var start = new ProcessStartInfo(launchScript is null ? "dotnet" : "bash", [program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;

        _process = Process.Start(start)!;
        _process.OutputDataReceived += Collect;
        _process.ErrorDataReceived += Collect;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The process's id, by which the system tells what it uses.</summary>
    public int Id => _process.Id;

    /// <summary>Both output streams so far.</summary>
    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public static RunResult Run(params string[] arguments)
    {
        using var process = new VarnorProcess(arguments);
        return process.WaitForExit();
    }

    /// <summary>Runs a project whose only script is this one, headless, for some frames of 1/30 s.</summary>
    public static RunResult RunScript(string lua, int frames = 3, params string[] arguments)
    {
        using var project = new TempFolder();
        project.Write("Assets/Src/Lua/Main.lua", lua);
        return RunProject(project, frames, ["--headless", .. arguments]);
    }

    /// <summary>Runs a project for some frames of 1/30 s, drawing off screen, with its persistent folder in "data".</summary>
    public static RunResult RunProject(TempFolder project, int frames = 3, params string[] arguments) =>
        Run(["run", project.Path, "--frames", $"{frames}", "--step", $"{1f / 30}", "--data", project["data"], .. arguments]);

    public RunResult WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
            throw new TimeoutException($"The run did not end. So far it said:\n{Output}");
        _process.WaitForExit();
        return new RunResult(_process.ExitCode, Output);
    }

    /// <summary>Waits until the output holds the text.</summary>
    public void WaitFor(string text)
    {
        var waited = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            bool ended = _process.WaitForExit(10);
            if (ended ? !WaitForExit().Output.Contains(text, StringComparison.Ordinal) : waited.Elapsed > Patience)
                throw new TimeoutException($"The run never said '{text}'. It said:\n{Output}");
        }
    }

    /// <summary>Waits for a line that holds the text, and gives what follows it there.</summary>
    public string WaitForLine(string start)
    {
        WaitFor(start);
        return Output.Split(start)[1].Split('\n')[0];
    }

    /// <summary>Ends the process, if it still runs, without giving it any chance to tidy up.</summary>
    public void Kill()
    {
        // Finding a tree reads every process of the machine, which took 25 to 45 ms; one that has ended has no tree left to find,
        // as its children have passed to another parent.
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Collect(object sender, DataReceivedEventArgs line)
    {
        lock (_output)
            _output.Append(line.Data is null ? "" : line.Data + "\n");
    }
}
