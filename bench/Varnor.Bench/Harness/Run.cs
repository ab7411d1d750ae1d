using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures figures one after another. A case's processes serve every figure that needs them, and end after the last of them,
/// which is when they print what they counted.
/// </summary>
internal static class Run
{
    public static IReadOnlyList<Outcome> Measure(IReadOnlyList<(Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline)> figures,
        Settings settings)
    {
        var processes = new Dictionary<(string Name, ProcessSettings Settings), CaseProcess[]>();
        var notes = new Dictionary<string, IReadOnlyList<string>>();
        var results = new List<(Figure Figure, BenchmarkCase Case, Measurement? Measurement, string? Error)>();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < figures.Count; i++)
        {
            var (figure, benchmark, baseline) = figures[i];
            Console.Write($"[{i + 1}/{figures.Count}] {figure.Text}: ");
            long began = Stopwatch.GetTimestamp();
            try
            {
                var mine = Start(benchmark, figure);
                var theirs = baseline is null ? null : Start(baseline, figure);
                var measured = Interleaving.Measure(mine, theirs, settings);
                results.Add((figure, benchmark, measured, null));
                Console.WriteLine($"{Progress(measured)}, {Stopwatch.GetElapsedTime(began).TotalSeconds:0.0} s in all");
            }
            catch (BenchmarkException exception)
            {
                results.Add((figure, benchmark, null, exception.Message));
                Console.WriteLine($"failed: {exception.Message}");
                if (exception.Detail.Length > 0)
                    Console.WriteLine(exception.Detail);
                foreach (string? name in (string?[])[benchmark.Name, baseline?.Name])
                {
                    if (name is not null && processes.Remove((name, figure.Processes), out var failed))
                        End(failed);
                }
            }

            // A case that no later figure needs ends now.
            foreach (var (key, group) in processes.ToList())
            {
                if (!figures.Skip(i + 1).Any(later => later.Figure.Processes == key.Settings &&
                    (later.Case.Name == key.Name || later.Baseline?.Name == key.Name)))
                {
                    processes.Remove(key);
                    End(group);
                }
            }
        }
        Console.WriteLine($"{figures.Count} figures in {watch.Elapsed.TotalMinutes:0.0} minutes");
        return [.. results.Select(result => new Outcome(result.Figure, result.Measurement, notes.GetValueOrDefault(result.Case.Name, []), result.Error))];

        CaseProcess[] Start(BenchmarkCase benchmark, Figure figure)
        {
            var key = (benchmark.Name, figure.Processes);
            if (processes.TryGetValue(key, out var group))
                return group;
            group = new CaseProcess[settings.Processes];
            try
            {
                CaseProcess.AtOnce([.. Enumerable.Range(0, group.Length)], index => group[index] = new CaseProcess(benchmark, figure.Processes));
            }
            catch (BenchmarkException)
            {
                End([.. group.Where(process => process is not null)]);
                throw;
            }
            return processes[key] = group;
        }

        // The table reads the notes of a case's first process, the one whose allocations it shows; another's are printed where they differ.
        void End(CaseProcess[] group)
        {
            CaseProcess.AtOnce(group, process =>
            {
                try
                {
                    process.Dispose();
                }
                catch (BenchmarkException exception)
                {
                    Console.WriteLine($"    {exception.Message}");
                }
            });
            if (group.Length == 0)
                return;
            var first = group[0];
            notes[first.Case.Name] = first.Notes;
            foreach (string note in first.Notes)
                Console.WriteLine($"    {first.Case.Name} {note}");
            for (int i = 1; i < group.Length; i++)
            {
                if (!group[i].Notes.SequenceEqual(first.Notes))
                    Console.WriteLine($"    {first.Case.Name}, process {i + 1}: {string.Join(" ", group[i].Notes)}");
            }
        }
    }

    private static string Progress(Measurement measured)
    {
        string each = string.Join(" ", measured.Each.Select(value => measured.Ratio is null ? Outcome.Duration(value) : $"{Aim.Number(value)}x"));
        return $"{(measured.Ratio is { } ratio ? $"{Aim.Number(ratio)}x" : Outcome.Duration(measured.Seconds))}, ±{measured.Spread * 100:0.0}%" +
            (double.IsFinite(measured.Between) ? $" (±{measured.Between * 100:0.0}% between processes)" : "") +
            $" in {measured.Rounds} rounds of {measured.Each.Count} {(measured.Ratio is null ? "processes" : "pairs")} ({each}), " +
            $"{measured.Took.TotalSeconds:0.0} s of rounds" +
            (measured.Ratio is { } times ? $", {Outcome.Duration(measured.Seconds)} against {Outcome.Duration(measured.Seconds / times)}" : "");
    }
}
