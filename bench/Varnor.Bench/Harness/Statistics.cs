namespace Varnor.Bench.Harness;

/// <summary>Order statistics, which a few disturbed rounds cannot move far.</summary>
internal static class Statistics
{
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>
    /// Half the width of the median's 95% confidence interval, relative to the median. The interval runs between the order
    /// statistics that hold the median between them with that chance, whatever the distribution; with too few values it is
    /// infinite.
    /// </summary>
    public static double MedianSpread(IReadOnlyList<double> values)
    {
        int n = values.Count;
        int k = (int)Math.Floor((n - 1.96 * Math.Sqrt(n)) / 2);
        if (n < 3 || k < 0)
            return double.PositiveInfinity;
        var sorted = values.Order().ToArray();
        double median = Median(sorted);
        return Math.Max(median - sorted[k], sorted[n - 1 - k] - median) / median;
    }
}
