using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests;
using Varnor.Testing;

namespace Varnor.Bench.Client.Resources;

/// <summary>
/// The check that start-up makes of an installed update whose files were all verified before, every bundle downloaded: ten times the
/// bundles should take at most twelve times as long. The sample's size shows what the check adds to a start. The launcher's check
/// reads every file that the update keeps, here as many and as large as the sample's, against the plainest parallel read of the same
/// files with a digest.
/// </summary>
public class UpdateCheckBenchmarks
{
    private TestHttpServer _server = null!;
    private TestGame _game = null!;
    private (string Path, Hash128 Digest)[] _kept = [];

    [GlobalSetup(Target = nameof(TheSamplesSize))]
    public void InstallTheSamplesSize() => Install(220);

    [GlobalSetup(Targets = [nameof(TheLaunchersCheckOfTheSamplesSize), nameof(ReadingTheSamplesKeptFiles)])]
    public void InstallTheSamplesContent()
    {
        Install(220, bundleSize: 14 << 10);
        var downloads = ResourceCore.Current.Downloads;
        _kept = [.. ResourceCore.Current.CheckKeptFiles().Kept(HotUpdatePorcessMgr.localBundles.infos.Values)
            .Select(info => (Path.Combine(downloads.Store.Dir, info.GetLocalPath()), info.hash))];
    }

    [GlobalSetup(Target = nameof(OneThousand))]
    public void InstallOneThousand() => Install(1_000);

    [GlobalSetup(Target = nameof(TenThousand))]
    public void InstallTenThousand() => Install(10_000);

    [GlobalCleanup]
    public void Quit()
    {
        _game.Dispose();
        _server.Dispose();
    }

    [Benchmark(Baseline = true)]
    public string? OneThousand() => Check();

    [Benchmark]
    public string? TenThousand() => Check();

    [Benchmark]
    public string? TheSamplesSize() => Check();

    [Benchmark]
    public int TheLaunchersCheckOfTheSamplesSize()
    {
        var wanting = new List<Bundles.Info>();
        var check = ResourceCore.Current.CheckKeptFiles().FindWanting(HotUpdatePorcessMgr.localBundles.infos.Values, wanting);
        var routine = Main.instance.StartRoutine(check);

        // Frames follow one another at once, so that the figure is the check's own work and not the length of the frames it spans.
        _game.Engine.RunUntil(() => routine.IsDone, pausing: false);
        return wanting.Count == 0 ? 0 : throw new InvalidOperationException($"{wanting[0].path} is wanting");
    }

    /// <summary>The same kept files, each read whole and its MD5 compared with the list's, as many at once.</summary>
    [Benchmark]
    public int ReadingTheSamplesKeptFiles()
    {
        int wrong = 0;
        Parallel.For(0, _kept.Length, new ParallelOptions { MaxDegreeOfParallelism = VerifiedFiles.ReadsAtOnce }, i =>
        {
            if (Hash128.Compute(File.ReadAllBytes(_kept[i].Path)) != _kept[i].Digest)
                Interlocked.Increment(ref wrong);
        });
        return wrong == 0 ? _kept.Length : throw new InvalidOperationException($"{wrong} kept files are not the listed ones");
    }

    private static string? Check() =>
        ResourceCore.Current.Check.FindFault(HotUpdatePorcessMgr.localVersion, HotUpdatePorcessMgr.localBundles) is { } fault
            ? throw new InvalidOperationException(fault)
            : null;

    private void Install(int count, int bundleSize = 4)
    {
        var release = Enumerable.Range(0, count).Aggregate(new TestRelease(2), (release, i) =>
            release.With($"{i}.varnor", [.. BitConverter.GetBytes(i), .. new byte[bundleSize - 4]]));
        _server = new TestHttpServer(release.Serve);
        _game = new TestGame(new TestRelease(1), _server.Url);

        var last = HotUpdateManager.Message.CheckVersion;
        HotUpdatePorcessMgr.GetInstance().Init();
        Main.instance.update = HotUpdatePorcessMgr.GetInstance().Update;
        ResourceManager.HotUpdate(message => last = message);
        _game.Engine.RunUntil(() => last == HotUpdateManager.Message.Finish);
    }
}
