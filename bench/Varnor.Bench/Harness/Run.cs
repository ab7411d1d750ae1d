using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures figures one after another, and then all of them again for each further visit, so that the visits of a figure lie some
/// minutes apart; after the first visits, only those whose spread is still wide are visited again, up to the most visits. A case's
/// processes serve every figure of a visit that needs them, and end after the last of them, which is when they print what they
/// counted; the next visit starts processes of its own.
/// </summary>
internal static class Run
{
    public static IReadOnlyList<Outcome> Measure(IReadOnlyList<(Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline)> figures,
        Settings settings)
    {
        var processes = new Dictionary<(string Name, ProcessSettings Settings), CaseProcess[]>();
        var notes = new Dictionary<string, List<VisitNotes>>();
        int visit;
        var measurements = new Measurement?[figures.Count];
        var errors = new string?[figures.Count];
        int MostVisits((Figure, BenchmarkCase, BenchmarkCase?) figure) => IsATime(figure) ? settings.MostVisitsOfATime : settings.MostVisits;
        var watch = Stopwatch.StartNew();
        for (visit = 1; visit <= Math.Max(settings.MostVisits, settings.MostVisitsOfATime); visit++)
        {
            int[] visited = [.. Enumerable.Range(0, figures.Count).Where(i => errors[i] is null && (visit <= settings.Visits ||
                visit <= MostVisits(figures[i]) && measurements[i]!.Spread > settings.Settled))];
            if (visited.Length == 0)
                break;
            if (visit > settings.Visits)
            {
                string which = visited.Length == 1 ? "figure" : $"{visited.Length} figures";
                Console.WriteLine($"Visit {visit}, of the {which} not yet known within ±{settings.Settled * 100:0.#}%");
            }
            for (int at = 0; at < visited.Length; at++)
            {
                int i = visited[at];
                var (figure, benchmark, baseline) = figures[i];
                MeasureOne(i, visit, figure, benchmark, baseline);

                // A case that no later figure of this visit needs ends now.
                foreach (var (key, group) in processes.ToList())
                {
                    if (!visited.Skip(at + 1).Select(later => figures[later]).Any(later => later.Figure.Processes == key.Settings &&
                        (later.Case.Name == key.Name || later.Baseline?.Name == key.Name)))
                    {
                        processes.Remove(key);
                        End(group);
                    }
                }
            }
        }
        Console.WriteLine($"{figures.Count} figures in {watch.Elapsed.TotalMinutes:0.0} minutes");
        return [.. figures.Select((figure, i) => new Outcome(figure.Figure, errors[i] is null ? measurements[i] : null,
            notes.GetValueOrDefault(figure.Case.Name, []), errors[i]))];

        void MeasureOne(int i, int visit, Figure figure, BenchmarkCase benchmark, BenchmarkCase? baseline)
        {
            Console.Write($"[{i + 1}/{figures.Count}{(visit > 1 ? $", visit {visit}" : "")}] {figure.Text}: ");
            long began = Stopwatch.GetTimestamp();
            try
            {
                var mine = Start(benchmark, figure);
                var theirs = baseline is null ? null : Start(baseline, figure);
                var measured = measurements[i] = Interleaving.Measure(mine, theirs, settings, measurements[i], IsATime(figures[i]),
                    CpuOf(figure, visit, settings.Processes));
                Console.WriteLine($"{Progress(measured)}, {Stopwatch.GetElapsedTime(began).TotalSeconds:0.0} s in all");
            }
            catch (BenchmarkException exception)
            {
                errors[i] = exception.Message;
                Console.WriteLine($"failed: {exception.Message}");
                if (exception.Detail.Length > 0)
                    Console.WriteLine(exception.Detail);
                foreach (string? name in (string?[])[benchmark.Name, baseline?.Name])
                {
                    if (name is not null && processes.Remove((name, figure.Processes), out var failed))
                        End(failed);
                }
            }
        }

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

        // Each visit's notes of all of a case's processes are kept; the log shows the first process's, and another's where they differ.
        // Processes end together, but those that time a long run of frames as they end, whose counts the aim reads, end one after
        // another: four long runs at once, each with its own worker threads, met each other as much as the machine, where a player
        // runs one game.
        void End(CaseProcess[] group)
        {
            if (group.Length > 0 && figures.Any(figure => figure.Case.Name == group[0].Case.Name && figure.Figure.Aim.PrintedInQuietestVisit))
            {
                foreach (var process in group)
                    Quit(process);
            }
            else
            {
                CaseProcess.AtOnce(group, Quit);
            }
            if (group.Length == 0)
                return;
            var first = group[0];
            if (!notes.TryGetValue(first.Case.Name, out var visits))
                notes[first.Case.Name] = visits = [];
            visits.Add(new VisitNotes(visit, [.. group.Select(process => process.Notes)]));
            foreach (string note in first.Notes)
                Console.WriteLine($"    {first.Case.Name} {note}");
            for (int i = 1; i < group.Length; i++)
            {
                if (!group[i].Notes.SequenceEqual(first.Notes))
                    Console.WriteLine($"    {first.Case.Name}, process {i + 1}: {string.Join(" ", group[i].Notes)}");
            }
        }

        static void Quit(CaseProcess process)
        {
            try
            {
                process.Dispose();
            }
            catch (BenchmarkException exception)
            {
                Console.WriteLine($"    {exception.Message}");
            }
        }
    }

    /// <summary>
    /// The processor of each pair in each round, for a figure that shares one: the visit's, or one further on each round for a figure
    /// that moves.
    /// </summary>
    private static Func<int, int, int>? CpuOf(Figure figure, int visit, int pairs)
    {
        if (!figure.Processes.SharesCpu)
            return null;
        return figure.MovesCpu
            ? (pair, round) => SharedCpus.For(pair, pairs, visit + round, SharedCpus.Allowed)
            : (pair, _) => SharedCpus.For(pair, pairs, visit, SharedCpus.Allowed);
    }

    /// <summary>Whether the figure is a time, which its quietest visit gives: see <see cref="Estimate.QuietestVisit"/>.</summary>
    private static bool IsATime((Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline) figure) =>
        figure.Baseline is null || figure.Figure.BaselineWaits;

    private static string Progress(Measurement measured)
    {
        string each = string.Join(" ", measured.Each.Select(value => measured.Ratio is null ? Outcome.Duration(value) : $"{Aim.Number(value)}x"));
        var quietest = Estimate.QuietestVisit(measured.Visited).Visit;
        string times = quietest.Ratio is { } ratioThen
            ? $", {Outcome.Duration(quietest.Seconds)} against {Outcome.Duration(quietest.Seconds / ratioThen)}" +
                (measured.Visits > 1 ? " in the quietest visit" : "")
            : "";
        return $"{(measured.Ratio is { } ratio ? $"{Aim.Number(ratio)}x" : Outcome.Duration(measured.Seconds))}, ±{measured.Spread * 100:0.0}%" +
            (double.IsFinite(measured.Between) ? $" (±{measured.Between * 100:0.0}% between processes)" : "") +
            $" in {measured.Rounds} rounds of {measured.Each.Count / measured.Visits} {(measured.Ratio is null ? "processes" : "pairs")}" +
            (measured.Visits > 1 ? $" over {measured.Visits} visits" : "") + $" ({each}), " +
            $"{measured.Took.TotalSeconds:0.0} s of rounds{times}";
    }
}
