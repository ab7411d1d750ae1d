namespace Varnor.Bench.Harness;

/// <summary>One batch of calls: how many operations it held, how long they took and what they allocated.</summary>
internal readonly record struct Sample(long Operations, TimeSpan Time, long AllBytes, long ThreadBytes)
{
    public double SecondsPerOperation => Time.TotalSeconds / Operations;
}
