/*
 * Checks how a measured benchmark is judged against its aim and how both are worded. Outcomes are
 * built by hand from a Figure, a Measurement and the notes that processes printed, so no benchmark
 * runs. The remaining tests cover number formatting and the quartile statistics.
 */
using Varnor.Bench.Harness;

namespace Varnor.Bench.Tests;

public sealed class OutcomeTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the test rows name an aim by its key here. In a
    /// printed aim the pattern's group captures the number that is held against the limit.
    /// </summary>
    private static readonly Dictionary<string, Aim> Aims = new()
    {
        ["3x, 0 bytes"] = Aim.AtMost(3).AndNoBytes(),
        ["3x faster"] = Aim.Faster(3),
        ["6x, 0.2 s"] = Aim.AtMost(6).AndSeconds(0.2),
        ["50 draws"] = new Aim().AndPrinted(@"(\d+) draws", 50, "200 or more a draw"),
        ["0 bytes"] = Aim.NoBytes(),
    };

    /// <summary>
    /// Bytes are judged as rounded: 0.4 counts as 0 and passes, 0.6 counts as 1 and misses. "3x
    /// faster" needs a ratio of at most a third, so 0.34 misses. The time is 0.25 s in each row,
    /// which misses 0.2 s even at a good ratio. A printed aim with nothing printed is a miss, and
    /// without a ratio the time is shown instead.
    /// </summary>
    [Theory]
    [InlineData("3x, 0 bytes", 2.9, 0.4, "", false, "2.9x, 0 bytes")]
    [InlineData("3x, 0 bytes", 3.1, 0, "", true, "3.1x, 0 bytes")]
    [InlineData("3x, 0 bytes", 1.0, 0.6, "", true, "1x, 1 bytes")]
    [InlineData("3x faster", 0.34, 0, "", true, "0.34x")]
    [InlineData("6x, 0.2 s", 5.0, 0, "", true, "5x, 250.00 ms")]
    [InlineData("50 draws", 0.3, 0, "// A frame: 10 draws", false, "0.3x, 10 draws")]
    [InlineData("50 draws", 0.3, 0, "// A frame: 51 draws", true, "0.3x, 51 draws")]
    [InlineData("50 draws", 0.3, 0, "", true, "0.3x, nothing printed")]
    [InlineData("0 bytes", null, 0, "", false, "250.00 ms, 0 bytes")]
    public void AMissedAimIsMarkedWhereverItIsMissed(string aim, double? ratio, double bytes, string note, bool missed, string measured)
    {
        var outcome = new Outcome(new Figure("a figure", "A.B", Aims[aim]),
            new Measurement(ratio, 0.01, 0.01, false, 10, [], 0.25, bytes, bytes, TimeSpan.Zero, [], [], [default]), note.Length == 0 ? [] : [new VisitNotes(1, [[note]])], null);

        Assert.Equal((missed, measured), (outcome.Missed, outcome.MeasuredText));
        Assert.Equal(missed, Table.Markdown([outcome]).Contains("**missed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AMeanPrintedByEachProcessIsTheMedianOfTheQuietestVisit()
    {
        var aim = Aim.AtMost(1).AndPrinted(@"mean (\d+(?:\.\d+)?)x", 1, "a mean of at most 1x", inQuietestVisit: true);
        Estimate Visit(double seconds) => new(null, seconds, 0.01, 0.01, []);
        VisitNotes Means(int visit, params double[] means) =>
            new(visit, [.. means.Select(mean => (IReadOnlyList<string>)[$"// 1000 frames: mean {mean:0.00}x"])]);
        // The second of the three visits is the quietest at 0.002 s, so only its notes should
        // count. The first visit's means would miss the aim, and the third's would show 0.50x.
        var measured = new Measurement(null, 0.01, 0.01, false, 30, [], 0.002, 0, 0, TimeSpan.Zero, [], [], [Visit(0.003), Visit(0.002), Visit(0.004)]);

        var outcome = new Outcome(new Figure("a town", "A.B", aim), measured,
            [Means(1, 1.20, 1.30, 1.25, 1.10), Means(2, 0.90, 0.70, 0.80, 0.95), Means(3, 0.5, 0.5, 0.5, 0.5)], null);

        // Sorted, the second visit's means are 0.70, 0.80, 0.90 and 0.95. With an even count the
        // upper of the two middle values is taken, 0.90, and not their average of 0.85.
        Assert.Equal("2.00 ms, mean 0.90x", outcome.MeasuredText);
        Assert.False(outcome.Missed);
        // Here the upper middle value is 1.05, over the limit of 1.
        Assert.True(outcome with { Notes = [Means(2, 0.90, 1.05, 1.10, 0.95)] } is { Missed: true });
    }

    [Fact]
    public void TheAimReadsAsItIsChecked()
    {
        Assert.Equal("at most 3x, 0 bytes on the calling thread", Aim.AtMost(3).AndNoBytes(onCallingThread: true).ToString());
        Assert.Equal("at least 3x faster", Aim.Faster(3).ToString());
        Assert.Equal("at most 6x, at most 0.2 s", Aim.AtMost(6).AndSeconds(0.2).ToString());
    }

    /// <summary>
    /// Zeros at the end are dropped, so 22.04 reads "22" and 0.5 stays "0.5". Digits before the
    /// point are kept, and small values are written out without an exponent.
    /// </summary>
    [Theory]
    [InlineData(123.4, "123")]
    [InlineData(22.04, "22")]
    [InlineData(5.974, "5.97")]
    [InlineData(0.2128, "0.213")]
    [InlineData(0.5, "0.5")]
    [InlineData(0.03444, "0.0344")]
    [InlineData(0.003444, "0.00344")]
    [InlineData(0.0002444, "0.000244")]
    [InlineData(0.00002614, "0.0000261")]
    public void ANumberKeepsThreeSignificantDigitsHoweverSmall(double value, string text) => Assert.Equal(text, Aim.Number(value));

    /// <summary>
    /// The quartile is one of the values and is not interpolated: for 1 to 12 it is 4, not 3.75.
    /// Putting 1000 in place of 12 changes neither result, nor do three slow batches among
    /// eighteen. Two values are too few for a spread, which is then infinite.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, 4, 0.75)]
    [InlineData(new[] { 1.0, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 1000 }, 4, 0.75)]
    [InlineData(new[] { 5.0, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 90, 90, 90 }, 5, 0)]
    [InlineData(new[] { 1.0, 1 }, 1, double.PositiveInfinity)]
    public void TheLowerQuartileAndItsSpreadOutlastDisturbedBatches(double[] times, double quartile, double spread)
    {
        Assert.Equal(quartile, Statistics.Quantile(times, 0.25));
        Assert.Equal(spread, Statistics.QuantileSpread(times, 0.25), 1e-9);
    }
}
