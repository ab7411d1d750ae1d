using System.Diagnostics;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Varnor.Lua;
using Varnor.Testing;

namespace Varnor.Bench.Client.Host;

/// <summary>From the socket to a Lua callback. Messages should allocate nothing, and time should grow in step with size.</summary>
public class ReceiveBenchmarks
{
    private const int MessagesPerFrame = 100;
    private const int ReadSize = 10240;

    private readonly byte[] _burst = TestTcpServer.Burst(MessagesPerFrame);

    private readonly byte[] _oneMebibyte = TestTcpServer.Frame(1, new byte[(1 << 20) - DefaultNetPackage.HEADER_SIZE]);
    private readonly byte[] _sixteenMebibytes = TestTcpServer.Frame(1, new byte[(16 << 20) - DefaultNetPackage.HEADER_SIZE]);
    private readonly byte[] _scratch = new byte[64 * 1024];
    private readonly byte[] _wholeFrame = new byte[DefaultNetPackage.MaxFrameSize];
    private readonly Stack<IDisposable> _owned = new();
    private NetAsset _net = null!;
    private Socket _peer = null!;
    private Socket _barePeer = null!;
    private Socket _bareClient = null!;
    private int _awaited;

    /// <summary>
    /// The set-up of the server messages, whose process keeps to one core. Where the system puts the receive thread decides where
    /// the messages' bytes and records lie when the main thread takes them: with the receive thread on another core, the frame took
    /// half as long again, about 250 ns a message against 175. Kept to two neighbouring cores, the two threads still met on
    /// different ones for about half of the frames, in stretches of batches that each process met at its own times, so that pairs
    /// of one run gave 1.6x to 2.5x. On one core the main thread gives way to the receive thread while it waits for the messages.
    /// The baseline has one thread, and is only slowed by it.
    /// </summary>
    [GlobalSetup(Target = nameof(SocketToLua))]
    public void ConnectOnOneCore()
    {
        KeepToOneCore();
        Connect();
    }

    [GlobalSetup]
    public void Connect()
    {
        var engine = Own(new TestEngine());
        var server = Own(new TestTcpServer());
        var lua = Own(new LuaState());
        lua.Run("local bytes = 0; function OnReceive(id, sequence, address, size) bytes = bytes + size end");

        _net = new NetAsset();
        _net.SetOnReceiveAction(lua.Globals.Get<Action<int, short, IntPtr, int>>("OnReceive") + ((_, _, _, _) => _awaited--));
        _net.Connect(TestTcpServer.Host, server.Port, null, 60);
        engine.RunUntil(() =>
        {
            _net.OnFrame();
            return _net.IsConnect();
        });
        _peer = server.Accept();

        _bareClient = Own(new TcpClient(TestTcpServer.Host, server.Port)).Client;
        _barePeer = server.Accept();
    }

    [GlobalCleanup]
    public void Close()
    {
        _net.Close();
        while (_owned.TryPop(out var owned))
            owned.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = MessagesPerFrame), BenchmarkCategory("Message")]
    public void BareSocket()
    {
        _barePeer.Send(_burst);
        for (int left = _burst.Length; left > 0;)
            left -= _bareClient.Receive(_scratch);
    }

    /// <summary>
    /// From the server's send of 100 messages to the last of them in the script's callback: the receive thread wakes, cuts them
    /// from the stream and queues them, and the frames' steps of the connection hand them on, as often as it takes. The baseline
    /// times the same send and the reads of the same bytes.
    /// </summary>
    [Benchmark(OperationsPerInvoke = MessagesPerFrame), BenchmarkCategory("Message")]
    public void SocketToLua()
    {
        _awaited = MessagesPerFrame;
        _peer.Send(_burst);
        while (_awaited > 0)
        {
            _net.OnFrame();
            if (_awaited > 0)
                Thread.Yield();
        }

        if (_awaited != 0)
            throw new InvalidOperationException($"{-_awaited} messages more than the frame's were delivered.");
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Large frame")]
    public void OneMebibyte() => Deliver(_oneMebibyte);

    [Benchmark, BenchmarkCategory("Large frame")]
    public void SixteenMebibytes() => Deliver(_sixteenMebibytes);

    // The same pair without the connection: beyond the processor's caches the machine itself grows faster than the size.
    [Benchmark(Baseline = true), BenchmarkCategory("Large frame, bare socket")]
    public void OneMebibyteBare() => ReadBare(_oneMebibyte);

    [Benchmark, BenchmarkCategory("Large frame, bare socket")]
    public void SixteenMebibytesBare() => ReadBare(_sixteenMebibytes);

    private void ReadBare(byte[] frame)
    {
        var sending = Task.Run(() => _barePeer.Send(frame));
        for (int read = 0; read < frame.Length;)
            read += _bareClient.Receive(_wholeFrame.AsSpan(read, Math.Min(ReadSize, frame.Length - read)));

        sending.Wait();
    }

    private void Deliver(byte[] frame)
    {
        _peer.Send(frame);
        for (_awaited = 1; _awaited > 0; Thread.Yield())
            _net.OnFrame();
    }

    private static void KeepToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows())
            return;

        // Threads started afterwards keep to the same core, the connection's among them.
        using var process = Process.GetCurrentProcess();
        int here = Thread.GetCurrentProcessorId();
        if (here < 64 && ((ulong)process.ProcessorAffinity >> here & 1) != 0)
            process.ProcessorAffinity = (nint)(1UL << here);
    }

    private T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Push(disposable);
        return disposable;
    }
}
