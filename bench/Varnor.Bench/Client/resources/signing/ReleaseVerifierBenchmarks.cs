using System.Text;
using BenchmarkDotNet.Attributes;
using Varnor.Packer;

namespace Varnor.Bench.Client.Resources;

/// <summary>
/// The check of a release's signature, which an update makes once, before it uses anything of the release: on a release of the
/// sample's size, alone, and on one of 10,000 bundles against reading that release's list, which the update does anyway.
/// </summary>
public class ReleaseVerifierBenchmarks
{
    private static readonly GameVersion Offered = new("1.1.3"), Installed = new("1.1.2");

    private ReleaseVerifier _verifier = null!;
    private byte[] _list = null!, _statement = null!;

    [GlobalSetup(Target = nameof(TheSamplesSize))]
    public void SignTheSamplesSize() => Sign(224);

    [GlobalSetup(Targets = [nameof(TenThousand), nameof(ReadingTheList)])]
    public void SignTenThousand() => Sign(10_000);

    [Benchmark(Baseline = true)]
    public int ReadingTheList()
    {
        var list = new Bundles();
        list.Load(_list);
        return list.infos.Count;
    }

    [Benchmark]
    public string? TenThousand() => Check();

    [Benchmark]
    public string? TheSamplesSize() => Check();

    private string? Check() =>
        _verifier.FindFault(_statement, _list, Offered, Installed) is { } fault ? throw new InvalidOperationException(fault) : null;

    private void Sign(int count)
    {
        // Names and sizes as a packed game has them: paths in folders, digests of their own, sizes of some kilobytes.
        _list = Encoding.UTF8.GetBytes(string.Join('\n', Enumerable.Range(0, count).Select(i =>
            $"ui/panels/panel{i}.varnor|{i % 3}|{Hash128.Compute(BitConverter.GetBytes(i))}|{4096 + i * 7}|{1 + i % 3}")));
        using var key = SigningKey.Create();
        var statement = ReleaseStatement.Of("1.1.3", _list);
        key.Sign(statement);
        _statement = statement.ToBytes();
        _verifier = new ReleaseVerifier(TrustedKeys.Parse(TrustedKeys.Write([key.PublicKey])));
    }
}
