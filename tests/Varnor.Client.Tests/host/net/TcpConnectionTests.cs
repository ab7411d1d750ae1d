/*
 * Runs NetAsset and its TcpConnection against a real server on the loopback address: connecting,
 * sending, cutting the stream into frames, limits on memory and time, and loss of the connection.
 * Incoming messages are collected on a receive thread and wait in a queue until OnFrame delivers
 * them on the test's own thread. RunUntil therefore calls OnFrame at each step before it looks at
 * its condition, and a test that does not call it holds delivery back on purpose. The callbacks
 * set in the constructor fill _received, _outcomes and _disconnects, which the tests compare.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Varnor.Testing;
using static Varnor.Testing.TestTcpServer;

namespace Varnor.Client.Tests.Host;

public sealed class TcpConnectionTests : IDisposable
{
    private const string Loopback = TestTcpServer.Host;

    private readonly TestEngine _engine = new();
    private readonly TestTcpServer _server = new();
    private readonly NetAsset _net = new();
    private readonly List<(int Id, string Body)> _received = [];
    private readonly List<bool> _outcomes = [];
    /// <summary>
    /// Runs inside the receive callback after the message has been recorded, so a test can throw or
    /// reconnect from there.
    /// </summary>
    private Action? _afterReceive;
    private int _disconnects;

    public TcpConnectionTests()
    {
        _net.SetOnDisconnectAction(() => _disconnects++);
        _net.SetOnReceiveAction((id, sequence, address, size) =>
        {
            // The callback gets 0 even for a frame sent with sequence 7. A failure here would keep
            // the message out of _received.
            Assert.Equal(0, sequence);
            _received.Add((id, Marshal.PtrToStringUTF8(address, size)));
            _afterReceive?.Invoke();
        });
    }

    private TcpConnection Tcp => _net.tcp;

    private IEnumerable<int> ReceivedIds => _received.Select(message => message.Id);

    public void Dispose()
    {
        // Reachability is static, and some tests set it to None, which would make the connections
        // of later tests fail their check.
        Connectivity.Reachability = Reachability.LocalNetwork;
        _net.Close();
        _server.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void SendsInOrderAndOnlyWhileConnected()
    {
        // Message 1 is sent before there is a connection and message 2 while it is being made.
        // Both are dropped, not kept for later, so the stream begins with message 3.
        _net.Send(1, [1]);
        StartConnecting();
        _net.Send(2, [2]);
        RunUntil(_net.IsConnect);

        byte[] large = new byte[1 << 20];
        Random.Shared.NextBytes(large);
        _net.Send(3, large);
        // A null body is sent as a frame without one, ten bytes long.
        _net.Send(4, null);
        _net.Send(5, [5]);

        byte[] expected = [.. Frame(3, large), .. Frame(4), .. Frame(5, [5])];
        byte[] arrived = new byte[expected.Length];
        new NetworkStream(_server.Accept()).ReadExactly(arrived);
        Assert.Equal(expected, arrived);
    }

    [Fact]
    public void PutsTogetherFramesHoweverTheyAreCut()
    {
        var peer = Connect();
        byte[] second = Frame(2, "second"u8, sequence: 7);
        // The cut runs through each place in the frame, header included; at 0 the whole second
        // frame comes in the later piece.
        for (int cut = 0; cut < second.Length; cut++)
        {
            // The first message's arrival shows that the piece behind it has been read too.
            peer.Send([.. Frame(1), .. second[..cut]]);
            RunUntil(() => _received.Count == 1);
            peer.Send(second[cut..]);
            RunUntil(() => _received.Count == 2);

            Assert.Equal([(1, ""), (2, "second")], _received);
            _received.Clear();
        }

        string longerThanARead = new('x', 100_000);
        peer.Send(Frame(3, System.Text.Encoding.ASCII.GetBytes(longerThanARead)));
        RunUntil(() => _received.Count == 1);
        Assert.Equal(longerThanARead, _received[0].Body);
    }

    [Fact]
    public void AFrameOfManyReadsThatComesInPiecesKeepsItsBytesAndTheFramesBehindIt()
    {
        var peer = Connect();
        var random = new Random(7);
        // The letters come from a seeded generator, so bytes lost or swapped inside the body would
        // show and a failure can be repeated.
        string body = string.Concat(Enumerable.Range(0, 300_000).Select(_ => (char)random.Next('a', 'z' + 1)));
        byte[] stream = [.. Frame(1, "before"u8), .. Frame(2, System.Text.Encoding.ASCII.GetBytes(body)), .. Frame(3, "after"u8)];

        // Pieces of odd sizes, with pauses, so that reads end inside the frame and at the frame behind it.
        for (int start = 0; start < stream.Length; start += 77_777)
        {
            peer.Send(stream.AsSpan(start, Math.Min(77_777, stream.Length - start)));
            Thread.Sleep(5);
        }
        RunUntil(() => _received.Count == 3);

        Assert.Equal([(1, "before"), (2, body), (3, "after")], _received);
    }

    [Fact]
    public void DeliversEverythingWithinTheBudgetBeforeItReportsAClose()
    {
        Tcp.logMask = TcpConnection.LogMask.RecvException;
        var peer = Connect();
        peer.Send([.. Enumerable.Range(0, 250).SelectMany(id => Frame(id))]);
        peer.Close();

        // The report of the close is recorded as message 250, so the order of the ids proves that
        // it came after the last frame.
        _net.SetOnDisconnectAction(() => _received.Add((250, "closed")));
        var perStep = new List<int> { 0 };
        // The condition runs after each OnFrame, so perStep holds the running total per step. The
        // 250 frames need at least three steps with a budget of 100 each; the entry "closed" has a
        // body and is not counted.
        RunUntil(() =>
        {
            perStep.Add(_received.Count(message => message.Body == ""));
            return !_net.IsConnect();
        });

        Assert.Equal(Enumerable.Range(0, 251), ReceivedIds);
        Assert.All(perStep.Zip(perStep.Skip(1)), step => Assert.InRange(step.Second - step.First, 0, 100));
        Assert.Equal("TcpConnection: the connection to the server was lost: the server closed the connection.", Assert.Single(_engine.Errors));
    }

    /// <summary>
    /// The header alone takes ten bytes, so 9 is just too short, and 16 MiB + 1 is just above the
    /// longest frame. The frame before the bad length is still delivered, the one behind it is not.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(16 * 1024 * 1024 + 1)]
    [InlineData(int.MaxValue)]
    public void AnImpossibleLengthEndsTheConnection(int length)
    {
        Tcp.logMask = TcpConnection.LogMask.RecvException;
        Connect().Send([.. Frame(1), .. Frame(2, length: length), .. Frame(3)]);
        RunUntil(() => _disconnects > 0);

        Assert.Equal([1], ReceivedIds);
        Assert.Contains($"announced {length}", Assert.Single(_engine.Errors));
    }

    /// <summary>
    /// In the first case the header and 3 of 10 body bytes arrive, in the second half of a long
    /// body. If any of it were kept, the first frame of the next connection would be read as its
    /// continuation.
    /// </summary>
    [Theory]
    [InlineData(10, 13)]
    [InlineData(100_000, 50_000)]
    public void AResetInsideAFrameLeavesNothingForTheNextConnection(int bodyLength, int sent)
    {
        var peer = Connect();
        peer.Send([.. Frame(1), .. Frame(2, new byte[bodyLength])[..sent]]);
        RunUntil(() => _received.Count == 1);
        _net.SetOnDisconnectAction(StartConnecting);
        // Closing with a timeout of 0 resets the connection instead of ending it in order.
        peer.Close(timeout: 0);

        RunUntil(() => _outcomes.Count == 2);
        _server.Accept().Send(Frame(3));
        RunUntil(() => _received.Count == 2);
        Assert.Equal([1, 3], ReceivedIds);
        Assert.Empty(_engine.Logged);
    }

    /// <summary>
    /// The error thrown for message 1 is logged and message 2 still comes. Reconnecting during
    /// message 2 discards message 3, which belonged to the old connection, and a change that the
    /// client makes itself is not reported as a disconnect.
    /// </summary>
    [Fact]
    public void AFailingReceiverStopsNothingButOneThatReconnectsDropsTheRest()
    {
        _afterReceive = () =>
        {
            if (_received.Count == 1)
                throw new InvalidOperationException("script error");
            if (_received.Count == 2)
                StartConnecting();
        };
        Connect().Send([.. Frame(1), .. Frame(2), .. Frame(3)]);
        RunUntil(() => _outcomes.Count == 2);
        _server.Accept().Send(Frame(4));
        RunUntil(() => _received.Count == 3);

        Assert.Equal([1, 2, 4], ReceivedIds);
        Assert.Contains("script error", Assert.Single(_engine.Errors));
        Assert.Equal(0, _disconnects);
    }

    /// <summary>
    /// The callback gets false before Connect returns, as no step of the engine lies between the
    /// call and the check. Port 70,000 is above the highest possible one, 65,535.
    /// </summary>
    [Theory]
    [InlineData(null, 80, 5f)]
    [InlineData(Loopback, 70_000, 5f)]
    [InlineData(Loopback, 80, -1f)]
    [InlineData(Loopback, 80, float.NaN)]
    [InlineData(Loopback, 80, 3e6f)]
    public void AnUnusableRequestFailsAtOnceWithALogLine(string? host, int port, float timeout)
    {
        _net.Connect(host!, port, _outcomes.Add, timeout);

        Assert.Equal([false], _outcomes);
        Assert.Equal(TcpConnection.State.Closed, Tcp.state);
        Assert.Equal(LogLevel.Log, Assert.Single(_engine.Logged).Level);
    }

    /// <summary>
    /// The callback starts a new attempt while the failed one is still being reported, so the
    /// connection must have finished with the old attempt before it calls back, or it would undo
    /// the new one.
    /// </summary>
    [Fact]
    public void ARefusedAttemptCanBeRetriedFromItsCallback()
    {
        _net.Connect(Loopback, port: 1, connected =>
        {
            _outcomes.Add(connected);
            StartConnecting();
        }, 60);

        RunUntil(() => _outcomes.Count == 2);
        Assert.Equal([false, true], _outcomes);
        Assert.Empty(_engine.Logged);
    }

    [Fact]
    public void AnUnansweredAttemptTimesOut()
    {
        // With its backlog full, the kernel ignores further attempts.
        using var busy = new TestTcpServer(backlog: 0);
        using var first = new TcpClient(Loopback, busy.Port);
        _net.Connect(Loopback, busy.Port, _outcomes.Add, 0.05f);
        // Connect returns while the attempt is still under way; the time-out is noticed later,
        // during RunUntil.
        Assert.Equal(TcpConnection.State.Connecting, Tcp.state);

        RunUntil(() => _outcomes.Count > 0);
        Assert.Equal([false], _outcomes);
        Assert.Equal(TcpConnection.State.Closed, Tcp.state);
    }

    /// <summary>
    /// The first attempt is closed and the second replaced by the third. Their callbacks would both
    /// record false, so a lone true shows that neither was called.
    /// </summary>
    [Fact]
    public void OnlyTheLastAttemptReports()
    {
        _net.Connect(Loopback, _server.Port, _ => _outcomes.Add(false), 60);
        _net.Close();
        _net.Connect(Loopback, port: 1, _ => _outcomes.Add(false), 60);
        StartConnecting();

        RunUntil(() => _outcomes.Count > 0);
        Assert.Equal([true], _outcomes);
    }

    /// <summary>
    /// An error thrown on true closes the connection, and the callback then hears false. It throws
    /// again at that, which must not lead to a third call.
    /// </summary>
    [Fact]
    public void ACallbackThatFailsOnTrueHearsFalseOnce()
    {
        _net.Connect(Loopback, _server.Port, connected =>
        {
            _outcomes.Add(connected);
            throw new InvalidOperationException("script error");
        }, 60);

        RunUntil(() => _outcomes.Count > 0);
        Assert.Equal([true, false], _outcomes);
        Assert.False(_net.IsConnect());
    }

    /// <summary>
    /// The peer does not read, so a message of 64 MiB gets stuck in the send. Connecting again
    /// closes the old socket and makes that send fail. With disconnectOnSendException set, the late
    /// error could take the new connection down; it may only be logged.
    /// </summary>
    [Fact]
    public void ClosingUnblocksASendWhoseErrorThenSparesTheNextConnection()
    {
        Tcp.disconnectOnSendException = true;
        Tcp.logMask = TcpConnection.LogMask.SendException;
        var neverReads = Connect();
        _net.Send(1, new byte[64 << 20]);
        // Bytes at the peer prove that the send has begun before the connection is replaced.
        RunUntil(() => neverReads.Available > 0);

        Connect().Send(Frame(2));
        RunUntil(() => _received.Count > 0);
        Assert.Single(_engine.Errors);
        Assert.Equal(0, _disconnects);
    }

    /// <summary>
    /// The queue may hold 1 MiB, while 4000 messages of 16 KiB come to 62.5 MiB. The connection has
    /// to be given up before they are all queued, and memory may grow by 16 MiB at most.
    /// </summary>
    [Fact]
    public void APeerThatDoesNotReadLosesTheConnectionOnceTheQueueIsFullAndMemoryStaysFlat()
    {
        Tcp.MaxSendQueueBytes = 1 << 20;
        var neverReads = Connect();
        long before = GC.GetTotalMemory(forceFullCollection: true);

        // Far more than the socket's buffers and the bound together, each message in an array of its own.
        for (int frame = 0; frame < 4000 && _disconnects == 0; frame++)
        {
            _net.Send(1, new byte[16 << 10]);
            _net.OnFrame();
        }
        long grown = GC.GetTotalMemory(forceFullCollection: true) - before;
        // Sends after the loss must be dropped without a second report.
        for (int frame = 0; frame < 10; frame++)
            _net.Send(1, new byte[16 << 10]);
        _engine.Run(3);
        _net.OnFrame();

        Assert.Equal((1, TcpConnection.State.Closed), (_disconnects, Tcp.state));
        Assert.InRange(grown, long.MinValue, 16 << 20);
        Assert.Single(_engine.Logged, entry => entry.Text.Contains("the server is not reading"));
        // Keeps the peer's socket from being collected, which would close it and end the
        // connection for another reason.
        GC.KeepAlive(neverReads);
    }

    /// <summary>
    /// The test calls no OnFrame while the queue fills, so the receive thread stops at the bound of
    /// 256 KiB, which is 32 buffers of 8 KiB. The range allows three more.
    /// </summary>
    [Fact]
    public void AFloodThatTheScriptsCannotKeepUpWithWaitsAtTheServerAndLosesNothing()
    {
        const int count = 8000;
        Tcp.MaxReceiveQueueBytes = 256 << 10;
        var pool = new CountingPool();
        Tcp.packagePool = pool;
        var ids = new List<int>();
        _net.SetOnReceiveAction((id, _, _, _) => ids.Add(id));
        var peer = Connect();

        // 32 MiB, far more than the sockets' buffers: the server's sends have to wait for the client to read.
        byte[] body = new byte[4096];
        var flood = Start(() =>
        {
            for (int id = 0; id < count; id++)
                peer.Send(Frame(id, body));
        });
        // Until the receive thread has stopped taking messages.
        for (int held = -1, look = 0; (held != pool.Held || held == 0) && look < 100; look++, Thread.Sleep(100))
            held = pool.Held;

        // Each message holds an 8 KiB buffer, and a read may bring one more than the bound.
        Assert.InRange(pool.Held, 1, (256 << 10) / 8192 + 3);
        // The server's thread is still sending, which proves that the pressure has reached it and
        // that messages were not simply thrown away.
        Assert.True(flood.IsAlive);
        RunUntil(() => ids.Count == count);
        Assert.True(flood.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(Enumerable.Range(0, count), ids);
        Assert.Empty(_engine.Logged);
    }

    [Fact]
    public void AConnectionLostWhileItWaitsForRoomDeliversWhatArrivedAndThenSaysSo()
    {
        Tcp.MaxReceiveQueueBytes = 64 << 10;
        int delivered = 0;
        _net.SetOnReceiveAction((_, _, _, _) => delivered++);
        var peer = Connect();
        var flood = Start(() =>
        {
            byte[] frame = Frame(1, new byte[4096]);
            for (int id = 0; id < 4000; id++)
                peer.Send(frame);
        });
        // Gives the receive thread time to fill the queue while nothing is delivered.
        Thread.Sleep(300);

        // The receive thread waits for room, and the main thread must not wait for it in turn.
        Connectivity.Reachability = Reachability.None;
        RunUntil(() => _disconnects > 0);
        // Wakes the server's thread if it is stuck in a send; Join would otherwise wait for it
        // without end.
        peer.Shutdown(SocketShutdown.Both);
        flood.Join();

        Assert.Equal((1, TcpConnection.State.Closed), (_disconnects, Tcp.state));
        // At least the 64 KiB / 8 KiB = 8 messages that fill the queue must have been delivered.
        Assert.InRange(delivered, (64 << 10) / 8192, 4000);
    }

    [Fact]
    public void MemoryThatAFloodTookIsGivenBackOnceItIsDelivered()
    {
        const int count = 6000;
        // A bound of 1 GiB does not come into play here, so all messages can pile up.
        Tcp.MaxReceiveQueueBytes = 1L << 30;
        var pool = new CountingPool();
        Tcp.packagePool = pool;
        int delivered = 0;
        _net.SetOnReceiveAction((_, _, _, _) => delivered++);
        var peer = Connect();
        long before = GC.GetTotalMemory(forceFullCollection: true);

        // All of it waits at once, 48 MiB of buffers, before the scripts take any.
        var flood = Start(() =>
        {
            byte[] frame = Frame(1, new byte[4096]);
            for (int id = 0; id < count; id++)
                peer.Send(frame);
        });
        SpinWait.SpinUntil(() => pool.Held >= count, TimeSpan.FromSeconds(30));
        Assert.Equal(count, pool.Held);
        RunUntil(() => delivered == count);
        flood.Join();

        // One buffer of 8 KiB above the limit is tolerated.
        Assert.InRange(BufferPool.IdleBytes, 0, BufferPool.MaxIdleBytes + 8192);
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, long.MinValue, BufferPool.MaxIdleBytes + (4 << 20));
    }

    [Theory]
    [InlineData("silent")]           // the first KiB of a frame of 16 MiB, then nothing
    [InlineData("trickle")]          // a byte every 20 ms
    [InlineData("broken length")]    // a length of 100,000 followed by 50 short frames
    [InlineData("short")]            // a length of 5,000, less than a read, followed by 100 bytes
    public void AFrameThatDoesNotEndInItsTimeEndsTheConnectionWithOneLine(string server)
    {
        // The limit applies to a started frame as a whole. The trickling server sends for up to
        // 200 * 20 ms = 4 s and is cut off all the same, so arriving bytes do not extend the time.
        Tcp.FrameTimeLimit = 0.3f;
        var peer = Connect();
        peer.Send(Frame(1));

        // Silence between frames is the game's own business.
        RunUntil(() => _received.Count == 1);
        // Twice the limit passes between two whole frames, and the connection must survive it.
        Thread.Sleep(600);
        _net.OnFrame();
        peer.Send(Frame(2));
        RunUntil(() => _received.Count == 2);

        // With its header of 10 bytes this frame has exactly 16 MiB, the longest that is accepted,
        // so the length is not what ends the connection.
        byte[] whole = Frame(3, new byte[(16 << 20) - 10]);
        if (server == "silent")
            peer.Send(whole.AsSpan(0, 1024));
        else if (server == "broken length")
            peer.Send([.. Frame(3, length: 100_000), .. Enumerable.Range(4, 50).SelectMany(id => Frame(id))]);
        else if (server == "short")
            peer.Send(Frame(3, new byte[90], length: 5000));
        var trickle = Start(() =>
        {
            if (server != "trickle")
                return;
            for (int sent = 0; sent < 200; sent++, Thread.Sleep(20))
                peer.Send(whole.AsSpan(sent, 1));
        });

        RunUntil(() => _disconnects > 0);
        // Running on after the loss would bring out a second report or log line.
        _engine.Run(5);
        _net.OnFrame();
        Assert.Equal([1, 2], ReceivedIds);
        Assert.Equal((1, TcpConnection.State.Closed), (_disconnects, Tcp.state));
        var line = Assert.Single(_engine.Logged);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("did not end it within 0.3 s", line.Text);
        trickle.Join();
    }

    /// <summary>
    /// No logMask is set here. The line then comes as a warning and not as an error.
    /// </summary>
    [Fact]
    public void AnImpossibleLengthIsSaidEvenWithoutTheOptionalLines()
    {
        Connect().Send([.. Frame(1), .. Frame(2, length: 4)]);
        RunUntil(() => _disconnects > 0);

        Assert.Equal([1], ReceivedIds);
        var line = Assert.Single(_engine.Logged);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("announced 4", line.Text);
    }

    [Theory]
    [InlineData("time-out", "TcpConnection.CheckConnect:not connected")]
    [InlineData("bad message", "TcpConnection.CheckConnect:not connected")]
    [InlineData("no network", "TcpConnection.CheckConnect:internet not reachable")]
    public void TheCheckFindsADeadConnection(string cause, string logged)
    {
        // The short send time-out matters to the first case, where a peer that does not read
        // leaves 64 MiB stuck. In the second case bodyLength exceeds the array, so writing the
        // message fails.
        Tcp.sendTimeout = 20;
        // Lines about the send error itself are masked out, which leaves the line of the check as
        // the only error.
        Tcp.logMask = ~TcpConnection.LogMask.SendException;
        Connect();
        if (cause == "time-out")
            _net.Send(1, new byte[64 << 20]);
        else if (cause == "bad message")
            Tcp.Send(new DefaultNetPackage { body = [1], bodyLength = 2 });
        else
            Connectivity.Reachability = Reachability.None;

        RunUntil(() => !_net.IsConnect());
        _net.OnFrame();
        Assert.Equal([logged], _engine.Errors);
        Assert.Equal(1, _disconnects);
    }

    [Fact]
    public void NoThreadOutlivesItsConnection()
    {
        // Linux keeps one directory per thread of the process here, so the test needs that system.
        static int CountThreads() => Directory.GetDirectories("/proc/self/task").Length;

        int before = CountThreads();
        // Each call replaces the connection before it, whose threads have to end. One thread left
        // behind per connection would add forty, ten more than the check allows.
        for (int i = 0; i < 40; i++)
            Connect();

        // The runtime's own threads come and go, but not forty of them.
        Assert.InRange(CountThreads(), 0, before + 30);
    }

    /// <summary>A server's part on a thread of its own, which ends quietly when the client hangs up.</summary>
    private static Thread Start(Action body)
    {
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                // The client has hung up, or the test has closed the server's end.
            }
        });
        thread.Start();
        return thread;
    }

    private void StartConnecting() => _net.Connect(Loopback, _server.Port, _outcomes.Add, 60);

    /// <summary>
    /// Returns the server's end of the new connection. A test that connects with StartConnecting
    /// has to call Accept itself.
    /// </summary>
    private Socket Connect()
    {
        StartConnecting();
        RunUntil(_net.IsConnect);
        return _server.Accept();
    }

    /// <summary>
    /// OnFrame comes first, so the condition sees what this step has delivered. Callbacks run
    /// inside it, on the thread of the test, which is why the lists need no lock.
    /// </summary>
    private void RunUntil(Func<bool> condition) => _engine.RunUntil(() =>
    {
        _net.OnFrame();
        return condition();
    });

    /// <summary>Counts the messages out of the pool: those that wait for delivery, and the one that collects the next frame.</summary>
    private sealed class CountingPool : NetPackagePool<DefaultNetPackage>
    {
        private int _held;

        /// <summary>
        /// The message that collects the next frame is taken off, so the value is the number of
        /// messages waiting for delivery. The receive thread changes the count while the test reads
        /// it, hence Interlocked and Volatile.
        /// </summary>
        public int Held => Volatile.Read(ref _held) - 1;

        public override INetPackage Get()
        {
            Interlocked.Increment(ref _held);
            return base.Get();
        }

        public override void Recycle(INetPackage package)
        {
            Interlocked.Decrement(ref _held);
            base.Recycle(package);
        }
    }
}
