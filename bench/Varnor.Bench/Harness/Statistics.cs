namespace Varnor.Bench.Harness;

/// <summary>
/// Order statistics, which a few disturbed batches cannot move far, and the median or the middle half's mean of a few processes'
/// figures.
/// </summary>
internal static class Statistics
{
    /// <summary>How much wider the median's spread is than the mean's, for values spread as a bell curve.</summary>
    private const double MedianEfficiency = 1.2533;

    /// <summary>How much wider the middle half's mean spreads than the mean of all the values, for values spread as a bell curve.</summary>
    private const double MiddleMeanEfficiency = 1.094;

    /// <summary>Student's t below which 97.5% of its values lie, for 1 to 10 degrees of freedom.</summary>
    private static readonly double[] StudentT = [12.706, 4.303, 3.182, 2.776, 2.571, 2.447, 2.365, 2.306, 2.262, 2.228];

    /// <summary>The value that a share of the values lie below, as an order statistic of them.</summary>
    public static double Quantile(IReadOnlyList<double> values, double share) => OfSorted(values.Order().ToArray(), share);

    /// <summary>
    /// Half the width of the quantile's 95% confidence interval, relative to the quantile. The interval runs between the order
    /// statistics that hold the quantile between them with that chance, whatever the distribution; with too few values it is
    /// infinite.
    /// </summary>
    public static double QuantileSpread(IReadOnlyList<double> values, double share)
    {
        int n = values.Count;
        double reach = 1.96 * Math.Sqrt(n * share * (1 - share));
        int low = (int)Math.Floor(n * share - reach), high = (int)Math.Ceiling(n * share + reach);
        if (low < 0 || high > n - 1)
            return double.PositiveInfinity;
        var sorted = values.Order().ToArray();
        double quantile = OfSorted(sorted, share);
        return Math.Max(quantile - sorted[low], sorted[high] - quantile) / quantile;
    }

    /// <summary>The middle value, or the mean of the two middle ones when there is an even number of values.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// The mean of the middle half of the values, a quarter of them (rounded) left out at each end. A few values apart move it no
    /// further than they move the median, and where the values fall into two groups, as the processes of one case can, it moves by
    /// degrees as the groups' shares change, where the median jumps from one to the other.
    /// </summary>
    public static double MiddleMean(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        int cut = (sorted.Length + 1) / 4;
        return sorted[cut..^cut].Average();
    }

    /// <summary>
    /// Half the width of the median's 95% confidence interval, relative to the median, from how far apart the values lie: a few
    /// values, each from a process of its own. It is taken on a log scale, as a ratio is, with Student's t for so few values; with
    /// fewer than two values it is infinite.
    /// </summary>
    public static double MedianSpread(IReadOnlyList<double> values) => CentreSpread(values, MedianEfficiency);

    /// <summary>The same for the middle half's mean, which the same values put closer.</summary>
    public static double MiddleMeanSpread(IReadOnlyList<double> values) => CentreSpread(values, MiddleMeanEfficiency);

    private static double CentreSpread(IReadOnlyList<double> values, double efficiency)
    {
        int n = values.Count;
        if (n < 2)
            return double.PositiveInfinity;
        double[] logs = [.. values.Select(value => Math.Log(value))];
        double mean = logs.Average();
        double deviation = Math.Sqrt(logs.Sum(log => (log - mean) * (log - mean)) / (n - 1));
        double t = n - 1 <= StudentT.Length ? StudentT[n - 2] : 1.96 + (2.5 / (n - 1));
        return Math.Exp(t * efficiency * deviation / Math.Sqrt(n)) - 1;
    }

    private static double OfSorted(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Round(share * (sorted.Length - 1)), 0, sorted.Length - 1)];

    /// <summary>The relative spread of a ratio of two quantities measured apart, from theirs.</summary>
    public static double RatioSpread(double a, double b) => Math.Sqrt((a * a) + (b * b));
}
