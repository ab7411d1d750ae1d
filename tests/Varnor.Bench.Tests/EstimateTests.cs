using Varnor.Bench.Harness;

namespace Varnor.Bench.Tests;

public sealed class EstimateTests
{
    /// <summary>Twenty batches of a process whose quiet time is the given one, with a disturbed batch in every four.</summary>
    private static double[] Batches(double time) => [.. Enumerable.Range(0, 20).Select(i => i % 4 == 3 ? time * 3 : time * (1 + (i % 3 * 0.001)))];

    [Fact]
    public void APairThatMeetsASlowerPartOfTheMachineKeepsItsRatio()
    {
        // Two pairs met a slower part of the machine alike; taken apart, the two cases' medians would give 2.09.
        double[][] mine = [Batches(2), Batches(2.6), Batches(2.6), Batches(2.2)];
        double[][] theirs = [Batches(1), Batches(1.3), Batches(1.3), Batches(1)];

        var estimate = Estimate.Of(mine, theirs);

        Assert.Equal(2, estimate.Ratio!.Value, 1e-9);
        Assert.Equal(2.4, estimate.Seconds, 0.01);
        Assert.InRange(estimate.Spread, 0.01, 0.15);
    }

    [Fact]
    public void OnePairApartMovesTheFigureNoFurtherThanTheMiddlePairsAndWidensTheSpread()
    {
        double[][] mine = [Batches(6), Batches(2), Batches(2.04), Batches(1.98)];
        double[][] theirs = [Batches(1), Batches(1), Batches(1), Batches(1)];

        var estimate = Estimate.Of(mine, theirs);

        Assert.Equal(2.02, estimate.Ratio!.Value, 1e-9);
        Assert.True(estimate.Spread > 0.5, $"spread {estimate.Spread}");
        Assert.Equal(estimate.Between, estimate.Spread);
    }

    [Fact]
    public void ASpreadThatCannotBeKnownGivesWayToTheOneThatCan()
    {
        var alone = Estimate.Of([Batches(2)], null);
        Assert.Null(alone.Ratio);
        Assert.True(double.IsPositiveInfinity(alone.Between));
        Assert.Equal(alone.Within, alone.Spread);
        Assert.True(double.IsFinite(alone.Spread));

        // Two batches a process are too few for a quartile's interval, but four pairs still say how far apart they lie.
        double[][] few = [[1.0, 1.0], [1.1, 1.1], [1.0, 1.0], [1.05, 1.05]];
        var longCalls = Estimate.Of(few, [[0.5, 0.5], [0.5, 0.5], [0.5, 0.5], [0.5, 0.5]]);
        Assert.True(double.IsPositiveInfinity(longCalls.Within));
        Assert.Equal(longCalls.Between, longCalls.Spread);
        Assert.InRange(longCalls.Spread, 0.01, 0.2);

        Assert.Throws<ArgumentException>(() => Estimate.Of(few, [[0.5, 0.5]]));
    }

    // Each visit's batches put it within 1%, and its processes within 2%: a visit alone has the wider, and beside others the next
    // quietest says how far the time could move, unless the visit's batches say it could move further.
    [Theory]
    [InlineData(new[] { 1.5, 1.0, 1.05 }, 1.0, 0.05)]
    [InlineData(new[] { 1.0, 1.002 }, 1.0, 0.01)]
    [InlineData(new[] { 2.0 }, 2.0, 0.02)]
    public void ATimeIsItsQuietestVisitsAndTheNextSaysHowFarItCouldMove(double[] seconds, double quietest, double spread)
    {
        Estimate[] visits = [.. seconds.Select(time => new Estimate(time / 8, time, 0.01, 0.02, [time]))];

        var (visit, visitSpread) = Estimate.QuietestVisit(visits);

        Assert.Equal(quietest, visit.Seconds);
        Assert.Equal(quietest / 8, visit.Ratio!.Value, 1e-12);
        Assert.Equal(spread, visitSpread, 1e-9);
    }

    [Theory]
    [InlineData(new[] { 3.0, 1, 2 }, 2)]
    [InlineData(new[] { 4.0, 1, 3, 2 }, 2.5)]
    [InlineData(new[] { 7.0 }, 7)]
    public void TheMedianIsTheMiddleValue(double[] values, double median) => Assert.Equal(median, Statistics.Median(values));

    // Pairs that fall into two groups, as 5 to 3 and then 3 to 5: the median jumps from one group to the other, and the middle half's
    // mean moves by a part of it. One pair far apart moves it no further than the median.
    [Theory]
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.57, 0.57, 0.57 }, 0.5175)]
    [InlineData(new[] { 0.57, 0.5, 0.57, 0.5, 0.57, 0.5, 0.57, 0.57 }, 0.5525)]
    [InlineData(new[] { 6.0, 2, 2.04, 1.98 }, 2.02)]
    [InlineData(new[] { 9.0, 1, 2 }, 2)]
    [InlineData(new[] { 7.0 }, 7)]
    public void TheMiddleHalfsMeanMovesByDegreesBetweenTwoGroups(double[] values, double mean) =>
        Assert.Equal(mean, Statistics.MiddleMean(values), 1e-12);

    [Fact]
    public void TheMiddleMeansSpreadIsNarrowerThanTheMediansForTheSameValues()
    {
        double[] values = [1, 1.1, 0.95, 1.05, 1.02, 0.98];
        Assert.InRange(Statistics.MiddleMeanSpread(values), 0.01, Statistics.MedianSpread(values) * 0.9);
        Assert.True(double.IsPositiveInfinity(Statistics.MiddleMeanSpread([3])));
    }

    [Fact]
    public void TheMediansSpreadIsThatOfRatiosAndGrowsAsTheValuesPartAndShrinksAsTheyAreMore()
    {
        double[] pair = [1, 1.2];
        Assert.Equal(Statistics.MedianSpread(pair), Statistics.MedianSpread([1e-9, 1.2e-9]), 1e-9);
        Assert.Equal(Statistics.MedianSpread(pair), Statistics.MedianSpread([1 / 1.2, 1]), 1e-9);
        Assert.Equal(0, Statistics.MedianSpread([3, 3, 3]));
        Assert.True(double.IsPositiveInfinity(Statistics.MedianSpread([3])));

        double close = Statistics.MedianSpread([1, 1.02, 0.99, 1.01]), apart = Statistics.MedianSpread([1, 1.3, 1, 1.3]);
        Assert.InRange(close, 0.005, 0.05);
        Assert.True(apart > 0.15, $"spread {apart}");
        Assert.True(Statistics.MedianSpread([1, 1.3, 1, 1.3, 1, 1.3, 1, 1.3]) < apart);
    }
}
