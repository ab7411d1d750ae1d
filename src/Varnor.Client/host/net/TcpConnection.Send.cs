using System.Net.Sockets;

namespace Varnor.Client.Host;

// The way out: the main thread queues messages, and the send thread takes them a whole list at a time.
public partial class TcpConnection
{
    /// <summary>
    /// The most frame bytes that may wait to be sent; keep it above the largest message, which an empty queue always takes. A server
    /// that stops reading would otherwise let the queue grow until the send time-out; past this bound the connection is lost, as
    /// after a failed send.
    /// </summary>
    public long MaxSendQueueBytes { get; set; } = 4 << 20;

    /// <summary>Queues a message while connected. The array is not copied, so the caller leaves it unchanged from here on.</summary>
    public void Send(int id, byte[]? bytes)
    {
        if (!IsConnect())
            return;

        var package = packagePool.Get();
        package.id = id;
        package.body = bytes;
        package.bodyLength = bytes?.Length ?? 0;
        if (!TryQueue(package))
            packagePool.Recycle(package);
    }

    /// <summary>
    /// Queues a prepared message while connected; once written it goes to <see cref="packagePool"/>. One that is not queued stays
    /// with the caller.
    /// </summary>
    public void Send(INetPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        TryQueue(package);
    }

    private static int FrameSize(INetPackage package) => DefaultNetPackage.HEADER_SIZE + Math.Max(package.bodyLength, 0);

    /// <summary>Sends what the open connections still hold, as far as a short wait allows, before the process ends.</summary>
    private static void FlushConnected()
    {
        TcpConnection[] open;
        lock (Connected)
            open = [.. Connected];

        var waited = System.Diagnostics.Stopwatch.StartNew();
        foreach (var connection in open)
            connection.FlushSendQueue(QuitFlushTime - waited.Elapsed);
    }

    private bool TryQueue(INetPackage package)
    {
        if (!IsConnect() || _isQueueFull)
            return false;

        // A message larger than the bound still goes out on its own, or it never could.
        int size = FrameSize(package);
        long queued = Interlocked.Read(ref _queuedBytes);
        if (queued > 0 && queued + size > MaxSendQueueBytes)
        {
            FailFullQueue();
            return false;
        }

        Interlocked.Add(ref _queuedBytes, size);
        lock (m_SendQueueLock)
            m_SendQueue.Add(package);

        m_SendSemaphore.ProduceResrouce();
        return true;
    }

    /// <summary>Drops what waits and loses the connection at the next step, so that memory stays where the bound put it.</summary>
    private void FailFullQueue()
    {
        _isQueueFull = _hasSendFailed = true;
        List<INetPackage> dropped;
        lock (m_SendQueueLock)
            (dropped, m_SendQueue) = (m_SendQueue, []);
        foreach (var package in dropped)
        {
            Interlocked.Add(ref _queuedBytes, -FrameSize(package));
            packagePool.Recycle(package);
        }

        Log.Warning($"TcpConnection: more than {MaxSendQueueBytes} bytes wait to be sent, so the server is not reading; the connection is closed");
        AddEvent(OnSendQueueFull, m_Tcp!);
    }

    private void OnSendQueueFull(object socket)
    {
        if (socket == m_Tcp)
            OnDisconnect();
    }

    /// <summary>Waits until the send thread has handed every queued message to the socket, or the time is up.</summary>
    private void FlushSendQueue(TimeSpan limit)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (IsConnect() && !_hasSendFailed && Interlocked.Read(ref _queuedBytes) > 0 && waited.Elapsed < limit)
            Thread.Sleep(1);
    }

    private void StartSendThread(Socket socket)
    {
        (_hasSendFailed, _isQueueFull, _queuedBytes) = (false, false, 0);
        lock (Connected)
            Connected.Add(this);

        // Quitting forgets its handlers once it has run them, and a second one is not added.
        Application.Quitting -= FlushConnected;
        Application.Quitting += FlushConnected;
        m_SendThreadRunning = true;
        m_SendThread = StartThread("TCP send", () => SendThread(socket));
    }

    private void StopSendThread()
    {
        m_SendThreadRunning = false;
        lock (m_SendQueueLock)
            m_SendQueue.Clear();
        lock (Connected)
            Connected.Remove(this);

        if (m_SendThread is null)
            return;

        m_SendSemaphore.ProduceResrouce();
        m_SendThread.Join();
        m_SendThread = null;
    }

    private void SendThread(Socket socket)
    {
        try
        {
            while (m_SendThreadRunning)
            {
                m_SendSemaphore.WaitResource();
                lock (m_SendQueueLock)
                    (m_SendQueue, m_SendQueueThread) = (m_SendQueueThread, m_SendQueue);

                SendBatch(socket);
            }
        }
        catch (Exception error)
        {
            m_SendQueueThread.Clear();
            _hasSendFailed = true;
            AddEvent(OnSendException, new Failure(socket, error));
        }
    }

    private void SendBatch(Socket socket)
    {
        var frame = m_WriteMemoryStream;
        foreach (var package in m_SendQueueThread)
        {
            int size = FrameSize(package);
            if (m_SendThreadRunning)
            {
                frame.Position = 0;
                package.Write(m_NetWriter);

                // A time-out after part of a frame gives a short count rather than an error.
                for (var unsent = frame.GetBuffer().AsSpan(0, (int)frame.Position); !unsent.IsEmpty;)
                    unsent = unsent[socket.Send(unsent)..];
            }

            Interlocked.Add(ref _queuedBytes, -size);
            packagePool.Recycle(package);
        }

        m_SendQueueThread.Clear();
    }
}
