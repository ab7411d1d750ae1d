using System.Net;
using System.Net.Sockets;

namespace Varnor.Client.Host;

/// <summary>
/// The client side of a game-server connection. One thread sends and one receives; every public member and every callback belongs
/// to the main thread, where the owner calls <see cref="Update"/> once a frame.
/// </summary>
public partial class TcpConnection
{
    public enum State
    {
        Closed,
        Connecting,
        Connected,
    }

    /// <summary>The optional log lines.</summary>
    [Flags]
    public enum LogMask
    {
        SendException = 1,
        RecvException = 2,
        CheckTcpConnected = 4,
        CheckNetworkReachability = 8,
    }

    /// <summary>Work that one of the two threads leaves for the main thread.</summary>
    public readonly record struct Event(Action<object>? func, object arg);

    /// <summary>A thread's error with the socket it arose on: by the time it is handled, that may no longer be the current one.</summary>
    private sealed record Failure(Socket Socket, Exception Error);

    /// <summary>In milliseconds; read when a connection is established.</summary>
    public int sendTimeout = 30000;

    /// <summary>Whether a send error disconnects at once rather than at the next check.</summary>
    public bool disconnectOnSendException;

    public LogMask logMask;

    private readonly Queue<Event> m_Events = new();
    private Socket? m_Tcp;
    private volatile State m_State;
    private Action<bool>? m_ConnectCallback;
    private float m_LastCheck;

    // The connection is gone, and only stays open for the messages that are still to be delivered.
    private volatile bool _isLost;

    internal const int RECEIVE_BUFFER_SIZE = 10240;

    /// <summary>The default of <see cref="MaxReceiveQueueBytes"/>: room for a largest frame, or a few thousand small messages.</summary>
    public const long DefaultMaxReceiveQueueBytes = 16 << 20;

    /// <summary>The default of <see cref="FrameTimeLimit"/>: a largest frame takes about 16 s at 1 MB a second.</summary>
    public const float DefaultFrameTimeLimit = 30;

    private readonly byte[] m_ReceiveBuffer = new byte[RECEIVE_BUFFER_SIZE];
    private readonly ReceiveStream m_ReadMemoryStream = new();
    private readonly BinaryReader m_NetReader;
    private readonly Lock m_ReceiveQueueLock = new();
    private List<INetPackage> m_ReceiveQueue = [];
    private List<INetPackage> m_ReceiveQueueThread = [];
    private Thread? m_ReceiveThread;
    private volatile bool m_ReceiveThreadRunning;

    // The entries of m_ReceiveQueue before this one are spent: their messages have gone back to the pool.
    private int m_ReceiveCount;

    // What the received messages that wait for delivery hold, by QueuedSize; the receive thread stops reading above the bound.
    private long _undeliveredBytes;
    private readonly ManualResetEventSlim _roomMade = new();

    private readonly Lock m_SendQueueLock = new();
    private readonly NetSemaphore m_SendSemaphore = new();
    private readonly MemoryStream m_WriteMemoryStream = new();
    private readonly BinaryWriter m_NetWriter;
    private List<INetPackage> m_SendQueue = [];
    private List<INetPackage> m_SendQueueThread = [];
    private Thread? m_SendThread;
    private volatile bool m_SendThreadRunning;

    /// <summary>How long a quit waits at most for the messages that are still queued.</summary>
    private static readonly TimeSpan QuitFlushTime = TimeSpan.FromSeconds(1);

    private static readonly List<TcpConnection> Connected = [];

    // How often a receive thread that waits for room looks again, in case the bound has been raised meanwhile.
    private static readonly TimeSpan RoomCheckInterval = TimeSpan.FromMilliseconds(100);

    // The socket may still count as connected after a time-out, or after a message that could not write itself.
    private volatile bool _hasSendFailed;

    // Frame bytes given to Send and not yet handed to the socket.
    private long _queuedBytes;
    private bool _isQueueFull;

    public TcpConnection()
    {
        m_NetReader = new BinaryReader(m_ReadMemoryStream);
        m_NetWriter = new BinaryWriter(m_WriteMemoryStream);
    }

    ~TcpConnection() => Close();

    public INetPackagePool packagePool { get; set; } = new NetPackagePool<DefaultNetPackage>();

    public INetReceiver? receiver { get; set; }

    /// <summary>Runs when the connection is lost, after its last complete message. <see cref="Close"/> does not run it.</summary>
    public Action? onDisconnect { get; set; }

    /// <summary>Seconds of unscaled time between two checks of the socket and the device's network.</summary>
    public float checkConnectInterval { get; set; } = 1;

    public int maxReceiveCountPerFrame { get; set; } = 100;

    /// <summary>
    /// The most bytes of received messages that may wait for delivery; past it the connection stops reading until the scripts have
    /// taken half of them, so that the server's sends wait in its own buffers and nothing is lost. A frame is always taken whole,
    /// whatever its size.
    /// </summary>
    public long MaxReceiveQueueBytes { get; set; } = DefaultMaxReceiveQueueBytes;

    /// <summary>Seconds that a frame may take from its first byte to its last before the connection is given up; 0 waits for ever.</summary>
    public float FrameTimeLimit { get; set; } = DefaultFrameTimeLimit;

    public State state => m_State;

    public bool IsConnect() => m_State == State.Connected;

    /// <summary>
    /// Closes what is open and starts an attempt of at most <paramref name="timeout"/> seconds. The callback gets the outcome on the
    /// main thread, unless <see cref="Close"/> or another attempt comes first. Resolving the name blocks.
    /// </summary>
    public void Connect(string host, int port, Action<bool>? callback, float timeout)
    {
        Close();
        m_ConnectCallback = callback;
        try
        {
            if (timeout * 1000.0 is not (>= 0 and <= int.MaxValue))
                throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "The time-out is no valid number of seconds.");

            if (Dns.GetHostAddresses(host) is [var address, ..])
            {
                var socket = m_Tcp = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                m_State = State.Connecting;
                _ = AwaitAttempt(socket, socket.ConnectAsync(address, port), TimeSpan.FromMilliseconds((int)(timeout * 1000.0)));
                return;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Log);
        }

        OnConnectFailed();
    }

    /// <summary>Ends the connection or the attempt at once. Messages not yet sent or delivered are dropped.</summary>
    public void Close()
    {
        m_State = State.Closed;
        ShutDownSocket();
        m_Tcp?.Dispose();
        m_Tcp = null;
        StopSendThread();
        StopReceiveThread();
        Release(m_WriteMemoryStream);
        Release(m_ReadMemoryStream);
        _isLost = false;
    }

    /// <summary>The per-frame step: checks the connection, delivers received messages and handles the threads' errors.</summary>
    public void Update()
    {
        CheckConnect();
        UpdateReceive();
        UpdateEvents();
        if (_isLost)
            OnDisconnect();
    }

    private static Thread StartThread(string name, ThreadStart body)
    {
        // In the background, since nothing closes a connection when the application quits.
        var thread = new Thread(body) { Name = name, IsBackground = true };
        thread.Start();
        return thread;
    }

    /// <summary>Empties a stream and gives up the room that its largest frame took.</summary>
    private static void Release(MemoryStream stream)
    {
        stream.SetLength(0);
        stream.Capacity = 0;
    }

    private async Task AwaitAttempt(Socket socket, Task connecting, TimeSpan timeout)
    {
        await connecting.WaitAsync(timeout).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        AddEvent(OnAttemptEnded, socket);
    }

    private void OnAttemptEnded(object attempt)
    {
        var socket = (Socket)attempt;
        if (socket != m_Tcp)
            return;

        if (socket.Connected)
            OnConnectSuccess(socket);
        else
            OnConnectFailed();
    }

    private void OnConnectSuccess(Socket socket)
    {
        var callback = TakeConnectCallback();
        try
        {
            InitNet(socket);
            callback?.Invoke(true);
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Log);

            // The callback may have started another attempt before it failed; that one stands.
            if (socket == m_Tcp)
                Close();

            ReportFailure(callback);
        }
    }

    private void OnConnectFailed()
    {
        Close();
        ReportFailure(TakeConnectCallback());
    }

    // Taken before it runs, because it may connect again and leave a new one.
    private Action<bool>? TakeConnectCallback() => Interlocked.Exchange(ref m_ConnectCallback, null);

    private static void ReportFailure(Action<bool>? callback)
    {
        try
        {
            callback?.Invoke(false);
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Log);
        }
    }

    private void InitNet(Socket socket)
    {
        m_State = State.Connected;
        socket.SendTimeout = sendTimeout;
        socket.NoDelay = true;
        StartSendThread(socket);
        StartReceiveThread(socket);
    }

    private void CheckConnect()
    {
        if (!IsConnect() || _isLost || Time.UnscaledTime - m_LastCheck <= checkConnectInterval)
            return;

        m_LastCheck = Time.UnscaledTime;
        if (_hasSendFailed || m_Tcp is not { Connected: true })
            LogIfEnabled(LogMask.CheckTcpConnected, "TcpConnection.CheckConnect:not connected");
        else if (Connectivity.Reachability == Reachability.None)
            LogIfEnabled(LogMask.CheckNetworkReachability, "TcpConnection.CheckConnect:internet not reachable");
        else
            return;

        OnDisconnect();
    }

    private void OnDisconnect()
    {
        if (m_Tcp is null)
            return;

        // What the server sent before the loss, often the reason for it, is delivered first: Update comes back here until it has been.
        if (!_isLost)
        {
            // A receive thread that waits for room reads on without a bound now, up to the end that the shutdown puts in the stream.
            _isLost = true;
            ShutDownSocket();
            _roomMade.Set();
            m_ReceiveThread?.Join();
        }

        if (HasUndeliveredMessages())
            return;

        Close();
        onDisconnect?.Invoke();
    }

    /// <summary>Wakes both threads: a send fails, and a read gives what has already arrived and then the end of the stream.</summary>
    private void ShutDownSocket()
    {
        try
        {
            m_Tcp?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // It never connected, or is down already.
        }
    }

    // The outcome of an attempt and a thread's error wait here for Update, which handles an error after the messages that came
    // before it. Each names its socket, since a close or another attempt may have come first.
    private void AddEvent(Action<object> func, object arg)
    {
        lock (m_Events)
            m_Events.Enqueue(new Event(func, arg));
    }

    // One at a time, so that the events behind one that raises an error stay queued.
    private void UpdateEvents()
    {
        while (TryTakeEvent(out var next))
            next.func?.Invoke(next.arg);
    }

    private bool TryTakeEvent(out Event next)
    {
        lock (m_Events)
            return m_Events.TryDequeue(out next);
    }

    private void OnSendException(object failure) => OnFailure((Failure)failure, LogMask.SendException, disconnectOnSendException);

    private void OnReceiveException(object failure) => OnFailure((Failure)failure, LogMask.RecvException, disconnect: true);

    private void OnFailure(Failure failure, LogMask mask, bool disconnect)
    {
        // A server that breaks the frames is said to have done so, even where the game asked for no log lines.
        if (IsLogEnabled(mask))
            LogFailure(failure.Error, mask == LogMask.RecvException ? "the connection to the server was lost" : "a send to the server failed");
        else if (failure.Error is InvalidDataException or TimeoutException)
            Log.Warning($"TcpConnection: the connection to the server was lost: {failure.Error.Message.TrimEnd('.')}.");

        if (disconnect && failure.Socket == m_Tcp)
            OnDisconnect();
    }

    // A script's writer needs what happened, not where in the host; the frames come with the host's detail.
    private static void LogFailure(Exception error, string what)
    {
        if (Varnor.Lua.LuaException.ShowsHostDetail)
            Log.Exception(error, LogLevel.Error);
        else
            Log.Error($"TcpConnection: {what}: {error.Message.TrimEnd('.')}.");
    }

    private bool IsLogEnabled(LogMask mask) => (logMask & mask) != 0;

    private void LogIfEnabled(LogMask mask, string text)
    {
        if (IsLogEnabled(mask))
            Log.Error(text);
    }
}
