using System.Diagnostics;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Host;

/// <summary>
/// A headless game under a flood of server messages faster than it takes them, 100 a frame: 10,000 messages of 4 KiB a second for
/// 10 s. The connection should stop reading rather than hold them all, and give the memory back once they have been delivered. Its
/// set-up runs the whole flood and prints the game's resident memory once connected, the most it has while the messages are
/// delivered, and what it has 20 s after the last of them.
/// </summary>
[BenchmarkCategory("Flood")]
public class FloodBenchmarks
{
    private const int PerSecond = 10_000;
    private const int Seconds = 10;
    private const int Total = PerSecond * Seconds;
    private const int BodySize = 4096;
    private const int Slices = 10;

    private static readonly TimeSpan Afterwards = TimeSpan.FromSeconds(20);

    private long _peakMegabytes;

    [GlobalSetup]
    public void Flood()
    {
        using var project = new TempFolder();
        using var server = new TestTcpServer();
        project.Write("Assets/Src/Lua/Main.lua", $$"""
            local net, count = CS.NetManager.instance, 0
            net:SetOnReceiveAction(function(id)
                if id < 0 then CS.ApplicationEx.Quit() return end
                count = count + 1
                if count == {{Total}} then print("flood delivered") end
            end)
            net:Connect("{{TestTcpServer.Host}}", {{server.Port}}, function(connected) print("flood connected", connected) end, 10)
            """);
        using var game = new VarnorProcess(["run", project.Path, "--headless", "--data", project["data"]]);
        game.WaitFor("flood connected\ttrue");
        using var peer = server.Accept();
        long before = ResidentMegabytes(game.Id);

        long peak = 0;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(() =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, ResidentMegabytes(game.Id));
                Thread.Sleep(20);
            }
        });

        var flooding = Stopwatch.StartNew();
        SendFlood(peer);
        game.WaitFor("flood delivered");
        var delivery = flooding.Elapsed;
        sampling.Cancel();
        sampler.Wait();
        _peakMegabytes = peak;

        Thread.Sleep(Afterwards);
        long after = ResidentMegabytes(game.Id);
        peer.Send(TestTcpServer.Frame(-1));
        game.WaitForExit();
        Console.WriteLine($"// {Total} messages delivered in {delivery.TotalSeconds:0} s, from {before} MB before, with {peak} MB at most, and {after} MB 20 s after the last");
    }

    /// <summary>
    /// The figures are the printed memory; what is timed is one look at it, as the set-up takes it, which is steady enough for the
    /// figure to be known in two visits, each of which floods its games anew.
    /// </summary>
    [Benchmark]
    public long Peak() => Math.Max(_peakMegabytes, ResidentMegabytes(Environment.ProcessId));

    /// <summary>A tenth of a second's messages at the start of each tenth; a send that has to wait for the client puts off the rest.</summary>
    private static void SendFlood(Socket peer)
    {
        byte[] slice = [.. Enumerable.Range(0, PerSecond / Slices).SelectMany(id => TestTcpServer.Frame(id, new byte[BodySize]))];
        var clock = Stopwatch.StartNew();
        for (int sent = 0; sent < Seconds * Slices; sent++)
        {
            peer.Send(slice);
            var due = TimeSpan.FromSeconds((sent + 1) / (double)Slices);
            if (due > clock.Elapsed)
                Thread.Sleep(due - clock.Elapsed);
        }
    }

    private static long ResidentMegabytes(int process)
    {
        foreach (string line in File.ReadLines($"/proc/{process}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        }
        return 0;
    }
}
