using System.Diagnostics;

namespace Varnor.Packer;

/// <summary>Says how far a piece of work has got, once a second; quick work says nothing. Any thread may count.</summary>
internal sealed class ProgressReport(TextWriter? output, string activity, int total)
{
    private readonly Stopwatch _sinceLastLine = Stopwatch.StartNew();
    private readonly Lock _lock = new();
    private int _done;

    public void CountOne()
    {
        lock (_lock)
        {
            _done++;
            if (_sinceLastLine.Elapsed < TimeSpan.FromSeconds(1))
                return;
            output?.WriteLine($"varnor: {activity}: {_done} of {total}");
            _sinceLastLine.Restart();
        }
    }
}
