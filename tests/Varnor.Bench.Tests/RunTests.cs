using Varnor.Bench.Harness;

namespace Varnor.Bench.Tests;

/// <summary>Starts processes of a real case, so it runs alone.</summary>
[Collection(nameof(CaseHostTests))]
public sealed class RunTests
{
    [Fact]
    public void AFigureIsMeasuredOnceAVisitWithProcessesOfItsOwnAndItsPairsJoined()
    {
        var cases = BenchmarkCase.FindAll(typeof(Figures).Assembly);
        Figure[] figures = [new("adding to a list", "ContainerBenchmarks.BetterListAdd", Aim.AtMost(100))];
        Assert.True(Catalogue.TryResolve(figures, cases, out var resolved, out string? problem), problem);
        var settings = new Settings(2, 2, TimeSpan.FromMilliseconds(2), TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(100),
            TimeSpan.FromSeconds(5), 0.03, 3);

        var outcome = Assert.Single(Run.Measure(resolved, settings));

        var measured = outcome.Measurement!;
        Assert.Equal(2, measured.Visits);
        Assert.Equal(4, measured.Each.Count);
        Assert.Equal(4, measured.Mine.Count);
        Assert.Equal(4, measured.Theirs.Count);
        Assert.All([.. measured.Mine, .. measured.Theirs], batches => Assert.True(batches.Count >= settings.MinRounds));
        // Every batch of both visits is one of the rounds.
        Assert.Equal(measured.Rounds, measured.Mine[0].Count + measured.Mine[2].Count);
        Assert.Equal(Statistics.Median(measured.Each), measured.Ratio!.Value, 1e-12);
    }
}
