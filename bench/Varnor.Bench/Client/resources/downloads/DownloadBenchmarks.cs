using System.Diagnostics;
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests;
using Varnor.Testing;

namespace Varnor.Bench.Client.Resources;

/// <summary>
/// 200 MB in 200 bundles from loopback, digests included: the queue, at 30 frames a second, should reach half the rate of a plain copy.
/// The longest frame of the queue goes to the log at the end, since digests must never hold up a frame.
/// </summary>
public class DownloadBenchmarks
{
    private const int Count = 200;

    private readonly byte[] _content = RandomNumberGenerator.GetBytes(1_000_000);
    private TestHttpServer _server = null!;
    private TestGame _game = null!;
    private Hash128 _hash;
    private TimeSpan _longestFrame;

    [GlobalSetup]
    public void Start()
    {
        _hash = Hash128.Compute(_content);
        _server = new TestHttpServer(exchange => exchange.AnswerFile(_content));

        // On the clock, as on a device: frames of a set length would wait for each digest to keep in step.
        _game = new TestGame(new TestRelease(), _server.Url, step: null);
    }

    [GlobalCleanup]
    public void Quit()
    {
        _game.Dispose();
        _server.Dispose();
        if (_longestFrame > TimeSpan.Zero)
            Console.WriteLine($"// The queue's longest frame took {_longestFrame.TotalMilliseconds:0.0} ms; a frame lasts {1000 / 30} ms.");
    }

    [IterationSetup]
    public void EmptyFolder()
    {
        Directory.Delete(Application.PersistentPath, recursive: true);
        Directory.CreateDirectory(Application.PersistentPath);
    }

    [Benchmark(Baseline = true)]
    public void PlainCopy()
    {
        using var client = new HttpClient();
        for (int i = 0; i < Count; i++)
        {
            using var response = client.Send(new HttpRequestMessage(HttpMethod.Get, _server.Url), HttpCompletionOption.ResponseHeadersRead);
            using var md5 = MD5.Create();
            using var file = new CryptoStream(File.Create($"{PersistantDataFile.dir}{i}"), md5, CryptoStreamMode.Write);
            response.Content.ReadAsStream().CopyTo(file);
        }
    }

    [Benchmark]
    public void Queue()
    {
        var batch = new DownloadBatch(
            ResourceCore.Current.Downloads,
            Enumerable.Range(0, Count).Select(i => new Bundles.Info { path = $"{i}", hash = _hash, size = _content.Length }), priority: 0);
        for (long frameEnd = Environment.TickCount64; !batch.IsComplete;)
        {
            if (batch.HasFailed)
                throw new InvalidOperationException(batch.Error);
            frameEnd = Math.Max(frameEnd + 1000 / 30, Environment.TickCount64);
            Thread.Sleep((int)Math.Max(frameEnd - Environment.TickCount64, 0));

            long started = Stopwatch.GetTimestamp();
            _game.Engine.Run();
            _longestFrame = TimeSpan.FromTicks(Math.Max(_longestFrame.Ticks, Stopwatch.GetElapsedTime(started).Ticks));
        }
        BundlesFile.Update();
    }
}
