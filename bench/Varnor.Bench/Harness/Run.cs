using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures figures one after another. A case's process serves every figure that needs it, and ends after the last of them,
/// which is when it prints what it counted.
/// </summary>
internal static class Run
{
    public static IReadOnlyList<Outcome> Measure(IReadOnlyList<(Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline)> figures,
        Settings settings)
    {
        var processes = new Dictionary<string, CaseProcess>();
        var notes = new Dictionary<string, IReadOnlyList<string>>();
        var results = new List<(Figure Figure, BenchmarkCase Case, Measurement? Measurement, string? Error)>();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < figures.Count; i++)
        {
            var (figure, benchmark, baseline) = figures[i];
            Console.Write($"[{i + 1}/{figures.Count}] {figure.Text}: ");
            try
            {
                var mine = Start(benchmark);
                var theirs = baseline is null ? null : Start(baseline);
                var measured = Interleaving.Measure(mine, theirs, settings);
                results.Add((figure, benchmark, measured, null));
                Console.WriteLine($"{(measured.Ratio is { } ratio ? $"{Aim.Number(ratio)}x" : $"{measured.Seconds * 1e3:0.###} ms")}, " +
                    $"±{measured.Spread * 100:0.0}% in {measured.Rounds} rounds of {measured.Took.TotalSeconds:0.0} s");
            }
            catch (BenchmarkException exception)
            {
                results.Add((figure, benchmark, null, exception.Message));
                Console.WriteLine($"failed: {exception.Message}");
                if (exception.Detail.Length > 0)
                    Console.WriteLine(exception.Detail);
                foreach (string? name in (string?[])[benchmark.Name, baseline?.Name])
                {
                    if (name is not null && processes.Remove(name, out var failed))
                        End(failed);
                }
            }

            // A case that no later figure needs ends now.
            foreach (var (name, process) in processes.ToList())
            {
                if (!figures.Skip(i + 1).Any(later => later.Case.Name == name || later.Baseline?.Name == name))
                {
                    processes.Remove(name);
                    End(process);
                }
            }
        }
        Console.WriteLine($"{figures.Count} figures in {watch.Elapsed.TotalMinutes:0.0} minutes");
        return [.. results.Select(result => new Outcome(result.Figure, result.Measurement, notes.GetValueOrDefault(result.Case.Name, []), result.Error))];

        CaseProcess Start(BenchmarkCase benchmark)
        {
            if (!processes.TryGetValue(benchmark.Name, out var process))
                processes[benchmark.Name] = process = new CaseProcess(benchmark);
            return process;
        }

        void End(CaseProcess process)
        {
            try
            {
                process.Dispose();
            }
            catch (BenchmarkException exception)
            {
                Console.WriteLine($"    {exception.Message}");
            }
            notes[process.Case.Name] = process.Notes;
            foreach (string note in process.Notes)
                Console.WriteLine($"    {process.Case.Name} {note}");
        }
    }
}
