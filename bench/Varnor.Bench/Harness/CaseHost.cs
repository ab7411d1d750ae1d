using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Varnor.Bench.Harness;

/// <summary>
/// One benchmark case in a process of its own, set up once and then run in batches when the harness asks. The client keeps much
/// process-wide state, so a figure and its baseline can only stand side by side in two processes.
/// </summary>
/// <remarks>
/// The harness writes "run N" to ask for N calls; the answer is one line, marked as such, with the ticks the calls took and the
/// bytes they allocated on all threads and on this one. The end of the input ends the case. All else the case prints goes
/// out as it is, unmarked.
/// </remarks>
internal sealed class CaseHost
{
    public const char Mark = '\u0001';

    /// <summary>The option that has batches timed by the processor time of the thread that runs them.</summary>
    public const string ThreadTime = "--thread-time";

    private readonly Func<long, Batch> _calls;
    private readonly Action? _cleanup;

    private CaseHost(BenchmarkCase benchmark, bool threadTime)
    {
        object target = Activator.CreateInstance(benchmark.Class)!;
        foreach (var (member, value) in benchmark.Parameters)
        {
            if (member is PropertyInfo property)
                property.SetValue(target, value);
            else
                ((FieldInfo)member).SetValue(target, value);
        }

        var iterationSetup = Hook<IterationSetupAttribute>(benchmark, target);
        var iterationCleanup = Hook<IterationCleanupAttribute>(benchmark, target);
        Hook<GlobalSetupAttribute>(benchmark, target)?.Invoke();
        _cleanup = Hook<GlobalCleanupAttribute>(benchmark, target);
        var clock = threadTime && ThreadClock.IsAvailable ? Clock.Thread : Clock.Wall;
        _calls = iterationSetup is null && iterationCleanup is null
            ? Calls.Of(benchmark.Method, target, clock)
            : Calls.Each(benchmark.Method, target, iterationSetup, iterationCleanup, clock);
    }

    /// <summary>Serves the case until the input ends, and returns the process's exit code.</summary>
    public static int Serve(BenchmarkCase benchmark, bool threadTime)
    {
        // The runtime has read them; a game or program that the case starts runs as a user's would.
        foreach (string setting in CaseProcess.RuntimeSettings)
            Environment.SetEnvironmentVariable(setting, null);
        CaseHost host;
        try
        {
            host = new CaseHost(benchmark, threadTime);
        }
        catch (Exception exception)
        {
            return Fail("could not be set up", exception);
        }

        Reply("ready");
        try
        {
            while (Console.ReadLine() is { } request)
            {
                if (!request.StartsWith("run ", StringComparison.Ordinal) || !long.TryParse(request.AsSpan(4), out long count) || count < 1)
                    return Fail($"was asked '{request}'", null);
                host.Run(count);
            }
            host._cleanup?.Invoke();
        }
        catch (Exception exception)
        {
            return Fail("failed", exception);
        }
        Reply("bye");
        return 0;
    }

    private void Run(long count)
    {
        var batch = _calls(count);
        Reply($"ran {batch.Ticks} {batch.AllBytes} {batch.ThreadBytes}");
    }

    private static void Reply(string text) => Console.WriteLine($"{Mark}{text}");

    private static int Fail(string what, Exception? exception)
    {
        while (exception is TargetInvocationException { InnerException: { } inner })
            exception = inner;
        string reason = exception is null ? "" : $": {exception.GetType().Name}: {exception.Message}".ReplaceLineEndings(" ");
        Reply($"error {what}{reason}");
        if (exception is not null)
            Console.Error.WriteLine(exception);
        return 1;
    }

    /// <summary>The set-up or clean-up method of this kind meant for the case: one that names it, else one that names none.</summary>
    private static Action? Hook<TAttribute>(BenchmarkCase benchmark, object target) where TAttribute : TargetedAttribute
    {
        var hooks = benchmark.Class.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Select(method => (Method: method, Attribute: method.GetCustomAttribute<TAttribute>()))
            .Where(pair => pair.Attribute is not null).ToList();
        var hook = hooks.FirstOrDefault(pair => pair.Attribute!.Targets?.Contains(benchmark.Method.Name) == true).Method ??
            hooks.FirstOrDefault(pair => pair.Attribute!.Targets is null or { Length: 0 }).Method;
        return hook?.CreateDelegate<Action>(target);
    }

    internal enum Clock
    {
        Wall,
        Thread,
    }

    /// <summary>Loops that call a benchmark method without reflection or boxing in between.</summary>
    internal static class Calls
    {
        public static Func<long, Batch> Of(MethodInfo method, object target, Clock clock)
        {
            if (method.ReturnType == typeof(void))
                return Loop(method.CreateDelegate<Action>(target), clock);
            var loop = typeof(Calls).GetMethod(nameof(LoopOf), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(method.ReturnType);
            return (Func<long, Batch>)loop.Invoke(null, [method.CreateDelegate(typeof(Func<>).MakeGenericType(method.ReturnType), target), clock])!;
        }

        /// <summary>
        /// Calls that each need their own set-up and clean-up, which are not timed, nor is what they allocate on this thread. What
        /// other threads allocate meanwhile is the call's: they may do its work while its set-up waits, as a receive thread does.
        /// </summary>
        public static Func<long, Batch> Each(MethodInfo method, object target, Action? setup, Action? cleanup, Clock clock)
        {
            var once = Of(method, target, clock);
            return count =>
            {
                var sum = default(Batch);
                for (long i = 0; i < count; i++)
                {
                    var start = Allocations.Read();
                    setup?.Invoke();
                    var call = once(1);
                    cleanup?.Invoke();
                    var since = start.Since();
                    long aside = since.Mine - call.ThreadBytes;
                    sum += call with { AllBytes = since.All - aside };
                }
                return sum;
            };
        }

        private static Func<long, Batch> Loop(Action call, Clock clock) => count =>
        {
            var meter = Meter.Start(clock);
            for (long i = 0; i < count; i++)
                call();
            return meter.Stop();
        };

        private static Func<long, Batch> LoopOf<T>(Func<T> call, Clock clock) => count =>
        {
            T result = default!;
            var meter = Meter.Start(clock);
            for (long i = 0; i < count; i++)
                result = call();
            var batch = meter.Stop();
            Sink<T>.Value = result;
            return batch;
        };
    }

    /// <summary>What a batch of calls took: the allocation counters are read outside the timed span.</summary>
    internal readonly record struct Batch(long Ticks, long AllBytes, long ThreadBytes)
    {
        public static Batch operator +(Batch a, Batch b) => new(a.Ticks + b.Ticks, a.AllBytes + b.AllBytes, a.ThreadBytes + b.ThreadBytes);
    }

    /// <summary>
    /// The bytes allocated on all threads and on this one. All threads' count is read first and last, so that this thread's span
    /// lies within it.
    /// </summary>
    private readonly record struct Allocations(long All, long Mine)
    {
        public static Allocations Read()
        {
            long all = GC.GetTotalAllocatedBytes(precise: true);
            return new Allocations(all, GC.GetAllocatedBytesForCurrentThread());
        }

        /// <summary>What has been allocated since this reading.</summary>
        public Allocations Since()
        {
            long mine = GC.GetAllocatedBytesForCurrentThread() - Mine;
            return new Allocations(GC.GetTotalAllocatedBytes(precise: true) - All, mine);
        }
    }

    /// <summary>Times a batch in ticks of <see cref="Stopwatch"/>, by the clock or by the thread's processor time.</summary>
    private readonly struct Meter
    {
        private readonly Allocations _start;
        private readonly long _startTicks;
        private readonly Clock _clock;

        private Meter(Allocations start, Clock clock, long startTicks) => (_start, _clock, _startTicks) = (start, clock, startTicks);

        public static Meter Start(Clock clock)
        {
            var start = Allocations.Read();
            return new Meter(start, clock, Now(clock));
        }

        public Batch Stop()
        {
            long ticks = Now(_clock) - _startTicks;
            var since = _start.Since();
            return new Batch(ticks, since.All, since.Mine);
        }

        private static long Now(Clock clock) => clock == Clock.Thread ? ThreadClock.Ticks() : Stopwatch.GetTimestamp();
    }

    /// <summary>Where results go, so that the compiler cannot drop the calls that made them.</summary>
    private static class Sink<T>
    {
        public static T? Value;
    }
}
