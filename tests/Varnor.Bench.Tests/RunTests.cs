using System.Globalization;
using Varnor.Bench.Harness;

namespace Varnor.Bench.Tests;

/// <summary>Starts processes of a real case, so it runs alone.</summary>
[Collection(nameof(CaseHostTests))]
public sealed class RunTests
{
    // A figure known closer than the settled spread stops after the visits that every figure takes; one that is not goes on, a
    // time for longer. A ratio is the middle half's mean of every visit's pairs; a time alone is the quietest visit's.
    [Theory]
    [InlineData(double.PositiveInfinity, 2, false)]
    [InlineData(0, 3, false)]
    [InlineData(0, 4, true)]
    public void AFigureIsMeasuredOnceAVisitWithProcessesOfItsOwnAndItsPairsJoined(double settled, int visits, bool alone)
    {
        var cases = BenchmarkCase.FindAll(typeof(Figures).Assembly);
        const string name = "ContainerBenchmarks.BetterListAdd";
        Figure[] figures = [new("adding to a list", name, Aim.AtMost(100), alone ? name : null)];
        Assert.True(Catalogue.TryResolve(figures, cases, out var resolved, out string? problem), problem);
        var settings = new Settings(2, 2, 3, 4, settled, TimeSpan.FromMilliseconds(2), TimeSpan.FromMilliseconds(50),
            TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(5), 0.03, 3);

        var outcome = Assert.Single(Run.Measure(resolved, settings));

        var measured = outcome.Measurement!;
        Assert.Equal(visits, measured.Visits);
        Assert.Equal(visits, measured.Visited.Count);
        Assert.Equal(2 * visits, measured.Each.Count);
        Assert.Equal(2 * visits, measured.Mine.Count);
        Assert.Equal(alone ? 0 : 2 * visits, measured.Theirs.Count);
        Assert.All([.. measured.Mine, .. measured.Theirs], batches => Assert.True(batches.Count >= settings.MinRounds));
        // Every batch of every visit is one of the rounds.
        Assert.Equal(measured.Rounds, Enumerable.Range(0, visits).Sum(visit => measured.Mine[2 * visit].Count));
        // Each visit's estimate is of its own two processes.
        Assert.All(measured.Visited.Select((visit, i) => (visit, i)),
            pair => Assert.Equal(measured.Each.Skip(2 * pair.i).Take(2), pair.visit.Each));
        if (alone)
        {
            Assert.Null(measured.Ratio);
            Assert.Equal(measured.Visited.Min(visit => visit.Seconds), measured.Seconds);
            Assert.Equal(Estimate.QuietestVisit(measured.Visited).Spread, measured.Spread);
        }
        else
        {
            Assert.Equal(Statistics.MiddleMean(measured.Each), measured.Ratio!.Value, 1e-12);
        }
    }

    [Fact]
    public void APairSharesOneProcessorForItsCallsAndThePairsOfAVisitSpreadOverThem()
    {
        int[] fifteen = [.. Enumerable.Range(0, 15)];
        int[] first = [.. Enumerable.Range(0, 4).Select(pair => SharedCpus.For(pair, 4, 1, fifteen))];
        int[] second = [.. Enumerable.Range(0, 4).Select(pair => SharedCpus.For(pair, 4, 2, fifteen))];
        Assert.Equal(4, first.Distinct().Count());
        Assert.All(first.Zip(second), cpus => Assert.NotEqual(cpus.First, cpus.Second));
        Assert.Equal(0, SharedCpus.For(0, 2, 1, [3, 0]));
        if (!OperatingSystem.IsLinux())
            return;

        var cases = BenchmarkCase.FindAll(typeof(Figures).Assembly);
        var benchmark = cases.Single(candidate => candidate.Name == "ContainerBenchmarks.BetterListAdd");
        using var process = new CaseProcess(benchmark, new ProcessSettings(false, false, false, true));
        int cpu = SharedCpus.Allowed[^1];
        process.KeepCallsTo(cpu);
        process.Run(10);

        // The first thread is held to the processor; the runtime's own threads, started before, are not.
        var allowed = Directory.GetDirectories($"/proc/{process.Id}/task")
            .ToDictionary(task => int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture), AllowedList);
        Assert.Equal($"{cpu}", allowed[process.Id]);
        if (SharedCpus.Allowed.Count > 1)
            Assert.Contains(allowed, task => task.Key != process.Id && task.Value != $"{cpu}");
    }

    private static string AllowedList(string task) =>
        File.ReadLines(Path.Combine(task, "status")).Single(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal))
            .Split(':')[1].Trim();
}
