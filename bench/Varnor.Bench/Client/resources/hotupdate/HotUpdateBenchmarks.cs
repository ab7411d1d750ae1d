using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests;
using Varnor.Testing;

namespace Varnor.Bench.Client.Resources;

/// <summary>
/// A whole update from loopback in which every bundle has changed: ten times the bundles should take at most twelve times as long.
/// </summary>
[WarmupCount(1), IterationCount(3)]
public class HotUpdateBenchmarks
{
    private readonly TestRelease _small = Release(1_000), _large = Release(10_000);
    private TestHttpServer _server = null!;
    private TestGame _game = null!;

    [IterationSetup]
    public void Start()
    {
        _server = new TestHttpServer(_small.Serve);
        _game = new TestGame(new TestRelease(1), _server.Url);
    }

    [IterationCleanup]
    public void Quit()
    {
        _game.Dispose();
        _server.Dispose();
    }

    [Benchmark(Baseline = true)]
    public float OneThousand() => Update(_small);

    [Benchmark]
    public float TenThousand() => Update(_large);

    private static TestRelease Release(int count) =>
        Enumerable.Range(0, count).Aggregate(new TestRelease(2), (release, i) => release.With($"{i}.varnor", BitConverter.GetBytes(i)));

    private float Update(TestRelease release)
    {
        _server.Handler = release.Serve;
        var (last, progress) = (HotUpdateManager.Message.CheckVersion, 0f);
        HotUpdatePorcessMgr.GetInstance().Init();
        Main.instance.update = HotUpdatePorcessMgr.GetInstance().Update;

        // As the launcher does, the listener reads the progress at every message.
        ResourceManager.HotUpdate(message => (last, progress) = (message, HotUpdatePorcessMgr.downloadProgress));
        _game.Engine.RunUntil(() => last == HotUpdateManager.Message.Finish);
        return progress;
    }
}
