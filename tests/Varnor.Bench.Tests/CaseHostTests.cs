using Varnor.Bench.Harness;

namespace Varnor.Bench.Tests;

/// <summary>Counts allocations of the whole process, so it runs alone.</summary>
[CollectionDefinition(nameof(CaseHostTests), DisableParallelization = true)]
[Collection(nameof(CaseHostTests))]
public sealed class CaseHostTests
{
    [Fact]
    public void ACallsSetUpCountsWhatAnotherThreadAllocatesThereButNotWhatItAllocatesItself()
    {
        using var work = new HandedOff();
        var calls = CaseHost.Calls.Each(typeof(HandedOff).GetMethod(nameof(HandedOff.Call))!, work, work.SetUp, null, CaseHost.Clock.Wall);
        calls(1);

        var batch = calls(4);

        // Each set-up keeps twice as much of its own, which would show; the test process itself may add some.
        Assert.InRange(batch.AllBytes, 4L * HandedOff.Size, 5L * HandedOff.Size);
        Assert.Equal(0, batch.ThreadBytes);
    }

    /// <summary>A set-up that keeps an array of its own and has a waiting thread make another, as a receive thread would.</summary>
    private sealed class HandedOff : IDisposable
    {
        public const int Size = 4 << 20;

        private readonly SemaphoreSlim _asked = new(0), _done = new(0);
        private readonly Thread _helper;
        private volatile bool _ended;

        public HandedOff()
        {
            _helper = new Thread(() =>
            {
                while (true)
                {
                    _asked.Wait();
                    if (_ended)
                        return;
                    Made = new byte[Size];
                    _done.Release();
                }
            });
            _helper.Start();
        }

        public byte[]? Own { get; private set; }

        public byte[]? Made { get; private set; }

        public void SetUp()
        {
            Own = new byte[Size * 2];
            _asked.Release();
            _done.Wait();
        }

        public void Call()
        {
        }

        public void Dispose()
        {
            _ended = true;
            _asked.Release();
            _helper.Join();
        }
    }
}
