using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;

namespace Varnor.Bench.Harness;

/// <summary>The harness's side of a <see cref="CaseHost"/>: starts the case's process and asks it for batches of calls.</summary>
internal sealed class CaseProcess : IDisposable
{
    /// <summary>
    /// The runtime's setting for profile-guided compilation, which a case runs without unless it runs as shipped. The profile is
    /// gathered in the first moments of a process, and what it happens to see there decides which calls are compiled inline: two
    /// processes of the same case can differ by a third, and the case and its baseline by more. Without it, code is compiled the
    /// same in every process. A case's own child processes are started without the setting.
    /// </summary>
    public const string ProfileGuidedCode = "DOTNET_TieredPGO";

    /// <summary>
    /// The C library's limit on its pools of memory, which a case runs with at one unless it runs as shipped. Each thread that
    /// allocates through the library is given a pool of its own, placed wherever there is room when it first asks, and the threads
    /// of the runtime and the graphics driver ask in whatever order a loaded machine lets them: the later allocations of each
    /// process fell elsewhere. With one pool for all threads they fall alike. A case's own child processes are started without the
    /// setting.
    /// </summary>
    public const string MemoryPools = "MALLOC_ARENA_MAX";

    /// <summary>
    /// The C library's threshold of free memory at the top of its heap above which freeing gives that memory back to the system,
    /// which a case runs with at 64 MB, the most the library raises it to of itself, unless it runs as shipped. Mesa's software
    /// rasteriser takes some 1.5 MB for each frame of the still scene and frees it when the frame ends. Where that came from the
    /// top of the heap, each frame gave it back and the next faulted it in again, zeroed: the scene drew in 3.3 ms in place of
    /// 2.2, and which processes did changed from run to run (all of them, when the runtime counted calls from the start). A case's
    /// own child processes are started without the setting.
    /// </summary>
    public const string MemoryTrim = "MALLOC_TRIM_THRESHOLD_";

    private const string MostMemoryKept = "67108864";

    /// <summary>
    /// The runtime's wait, after it last compiled a method for the first time, before it counts calls to compile the busy ones
    /// again, optimised. It is set to none for the figures that ask for it, since the wait left some processes without the
    /// optimised code of calls they made thousands of times: a bare socket's send and read took twice as long in about half the
    /// processes, from their first batch to their last, and which ones changed from run to run. Counted from the start, every
    /// process reaches it in its warm-up. A case's own child processes are started without the setting, as they are without the
    /// others.
    /// </summary>
    public const string CallCountingDelay = "DOTNET_TC_CallCountingDelayMs";

    /// <summary>The settings above, which a case's process may be started with and its own child processes never are.</summary>
    public static readonly string[] RuntimeSettings = [ProfileGuidedCode, MemoryPools, MemoryTrim, CallCountingDelay];

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The system's launcher that starts a program without address randomisation, where there is one and the system lets it.
    /// Where code and data fall decides how they share the processor's caches, and a process laid out at random can be a tenth
    /// faster or slower than the next; laid out alike, the processes of a case differ far less.
    /// </summary>
    private static readonly string? FixedLayout = FindFixedLayout();

    private const string NoRandomLayout = "--addr-no-randomize";

    private readonly Process _process;
    private readonly BlockingCollection<string> _replies = [];
    private readonly Queue<string> _tail = new();
    private readonly List<string> _notes = [];
    private bool _ended;

    /// <summary>Starts a process of the case and waits until it is set up.</summary>
    /// <param name="benchmark">The case.</param>
    /// <param name="settings">How the process runs: see <see cref="Figure"/>.</param>
    public CaseProcess(BenchmarkCase benchmark, ProcessSettings settings)
    {
        Case = benchmark;
        string[] command = ["dotnet", typeof(CaseProcess).Assembly.Location, "--case", benchmark.Name, .. (string[])(settings.ThreadTime ? [CaseHost.ThreadTime] : [])];
        var start = new ProcessStartInfo(FixedLayout ?? command[0], FixedLayout is null ? command[1..] : [NoRandomLayout, .. command])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!settings.AsShipped)
        {
            start.Environment[ProfileGuidedCode] = "0";
            start.Environment[MemoryPools] = "1";
            start.Environment[MemoryTrim] = MostMemoryKept;
        }
        if (settings.CountsCallsAtOnce)
            start.Environment[CallCountingDelay] = "0";
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, line) => Remember(line.Data);
        _process.BeginErrorReadLine();
        new Thread(ReadOutput) { IsBackground = true, Name = $"Output of {benchmark.Name}" }.Start();
        Expect("ready");
    }

    public BenchmarkCase Case { get; }

    /// <summary>How many calls make a batch, once the warm-up has settled it; 0 before.</summary>
    public long CallsPerBatch { get; set; }

    /// <summary>What a call took in the last batch that settled <see cref="CallsPerBatch"/>.</summary>
    public double SecondsPerCall { get; set; }

    /// <summary>The lines the case printed to be read by people, those that begin with "//".</summary>
    public IReadOnlyList<string> Notes
    {
        get
        {
            lock (_notes)
                return [.. _notes];
        }
    }

    /// <summary>Does the same for each of the items at once, each on a thread of its own, and throws the first failure.</summary>
    public static void AtOnce<T>(IReadOnlyList<T> items, Action<T> action)
    {
        try
        {
            Parallel.ForEach(items, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, items.Count) }, action);
        }
        catch (AggregateException exception) when (exception.InnerExceptions.OfType<BenchmarkException>().FirstOrDefault() is { } failure)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>The system's number for the process, which is also that of its first thread.</summary>
    public int Id => _process.Id;

    /// <summary>
    /// Keeps the process's first thread, the one that makes the calls, to one processor. Threads that it starts from now on
    /// inherit that; those started as the case was set up keep theirs. Only where the system sets it for one thread: elsewhere it
    /// would hold the whole process.
    /// </summary>
    public void KeepCallsTo(int cpu)
    {
        if (OperatingSystem.IsLinux())
            _process.ProcessorAffinity = (nint)(1L << cpu);
    }

    /// <summary>Makes that many calls of the method and says what they took.</summary>
    public Sample Run(long calls)
    {
        _process.StandardInput.WriteLine($"run {calls}");
        var fields = Expect("ran").Split(' ');
        return new Sample(calls * Case.OperationsPerInvoke, Stopwatch.GetElapsedTime(0, long.Parse(fields[1], CultureInfo.InvariantCulture)),
            long.Parse(fields[2], CultureInfo.InvariantCulture), long.Parse(fields[3], CultureInfo.InvariantCulture));
    }

    /// <summary>Lets the case clean up, which is when many cases print what they counted.</summary>
    public void Dispose()
    {
        if (_ended)
            return;
        _ended = true;
        try
        {
            _process.StandardInput.Close();
            Expect("bye");
        }
        finally
        {
            if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
                _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }

    private string Expect(string reply)
    {
        if (!_replies.TryTake(out string? line, Patience))
            throw Failure($"gave no answer in {Patience.TotalMinutes} minutes");
        if (line.StartsWith("error ", StringComparison.Ordinal))
            throw Failure(line["error ".Length..]);
        if (line != reply && !line.StartsWith(reply + " ", StringComparison.Ordinal))
            throw Failure($"answered '{line}'");
        return line;
    }

    private BenchmarkException Failure(string what)
    {
        _ended = true;
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        string tail;
        lock (_tail)
            tail = string.Join('\n', _tail);
        return new BenchmarkException($"{Case.Name} {what}", tail);
    }

    private void ReadOutput()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(CaseHost.Mark))
                _replies.Add(line[1..]);
            else if (line.StartsWith("//", StringComparison.Ordinal))
            {
                lock (_notes)
                    _notes.Add(line);
            }
            else
                Remember(line);
        }
        _replies.Add("error ended");
    }

    private void Remember(string? line)
    {
        if (line is null)
            return;
        lock (_tail)
        {
            _tail.Enqueue(line);
            if (_tail.Count > 30)
                _tail.Dequeue();
        }
    }

    private static string? FindFixedLayout()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? launcher = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, "setarch")).FirstOrDefault(File.Exists);
        if (launcher is null)
            return null;
        try
        {
            using var trial = Process.Start(new ProcessStartInfo(launcher, [NoRandomLayout, "true"]) { RedirectStandardError = true })!;
            trial.StandardError.ReadToEnd();
            trial.WaitForExit();
            return trial.ExitCode == 0 ? launcher : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
