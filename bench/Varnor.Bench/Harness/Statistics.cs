namespace Varnor.Bench.Harness;

/// <summary>Order statistics, which a few disturbed batches cannot move far.</summary>
internal static class Statistics
{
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

    private static double OfSorted(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Round(share * (sorted.Length - 1)), 0, sorted.Length - 1)];

    /// <summary>The relative spread of a ratio of two quantities measured apart, from theirs.</summary>
    public static double RatioSpread(double a, double b) => Math.Sqrt(a * a + b * b);
}
