using System.Net.Sockets;

namespace Varnor.Client.Host;

// The way in: the receive thread cuts the stream into messages, and the main thread takes them a whole list at a time.
public partial class TcpConnection
{
    // A message's share of the bound: its body's buffer, and about what its record and its place in a list take.
    private const int PackageOverhead = 64;

    private static long QueuedSize(INetPackage package) => (package.body?.Length ?? 0) + PackageOverhead;

    private void StartReceiveThread(Socket socket)
    {
        Interlocked.Exchange(ref _undeliveredBytes, 0);
        m_ReceiveThreadRunning = true;
        m_ReceiveThread = StartThread("TCP receive", () => ReceiveThread(socket));
    }

    private void StopReceiveThread()
    {
        m_ReceiveThreadRunning = false;
        _roomMade.Set();
        m_ReceiveThread?.Join();
        m_ReceiveThread = null;

        m_ReceiveQueue.Clear();
        m_ReceiveQueueThread.Clear();
        m_ReceiveCount = 0;
    }

    private void ReceiveThread(Socket socket)
    {
        var received = m_ReadMemoryStream;
        var package = packagePool.Get();
        try
        {
            received.EndFrame();
            while (m_ReceiveThreadRunning)
            {
                int readLength = received.Receive(socket, m_ReceiveBuffer);
                received.Write(m_ReceiveBuffer, 0, readLength);
                received.Position = 0;
                received.BeginFrameIfNone(FrameTimeLimit);
                while (package.Read(m_NetReader, received.Readable(socket, package.bodyLength)))
                {
                    Interlocked.Add(ref _undeliveredBytes, QueuedSize(package));
                    lock (m_ReceiveQueueLock)
                        m_ReceiveQueueThread.Add(package);

                    package = packagePool.Get();
                    received.BeginFrame(FrameTimeLimit);
                }

                DropConsumedBytes(received);
                if (received.Length == 0 && package.bodyLength == 0)
                    received.EndFrame();
                if (AwaitRoom())
                    received.RestartFrame(FrameTimeLimit);
            }
        }
        catch (Exception error)
        {
            if (m_State != State.Closed && !_isLost)
                AddEvent(OnReceiveException, new Failure(socket, error is TimeoutException ? StalledFrame() : error));
        }
    }

    private TimeoutException StalledFrame() =>
        new($"The server began a frame and did not end it within {FrameTimeLimit} s.");

    /// <summary>
    /// Past the bound, waits until the main thread has delivered half of what waits, the connection closes or is lost; a lost one
    /// reads on to the end of what arrived. Whether it waited.
    /// </summary>
    private bool AwaitRoom()
    {
        long bound = MaxReceiveQueueBytes;
        if (Interlocked.Read(ref _undeliveredBytes) <= bound)
            return false;

        while (m_ReceiveThreadRunning && !_isLost && Interlocked.Read(ref _undeliveredBytes) > bound / 2)
        {
            // Reset before the test, so that a delivery between the two still wakes the wait; the time-out sees a changed bound.
            _roomMade.Reset();
            if (!m_ReceiveThreadRunning || _isLost || Interlocked.Read(ref _undeliveredBytes) <= bound / 2)
                break;
            _roomMade.Wait(RoomCheckInterval);
            bound = MaxReceiveQueueBytes;
        }
        return true;
    }

    /// <summary>Moves the unread bytes to the front and goes to their end. A frame that is still growing is never moved.</summary>
    private static void DropConsumedBytes(MemoryStream received)
    {
        int consumed = (int)received.Position;
        if (consumed > 0)
        {
            int remaining = (int)received.Length - consumed;
            received.GetBuffer().AsSpan(consumed, remaining).CopyTo(received.GetBuffer());
            received.SetLength(remaining);
        }

        received.Position = received.Length;
    }

    private void UpdateReceive()
    {
        for (int budget = maxReceiveCountPerFrame; budget > 0 && IsConnect() && HasUndeliveredMessages(); budget--)
            Receive(m_ReceiveQueue[m_ReceiveCount++]);
    }

    /// <summary>Whether a message waits in the main thread's list, which takes over the receive thread's once it is spent.</summary>
    private bool HasUndeliveredMessages()
    {
        if (m_ReceiveCount < m_ReceiveQueue.Count)
            return true;

        m_ReceiveQueue.Clear();
        m_ReceiveCount = 0;
        lock (m_ReceiveQueueLock)
            (m_ReceiveQueue, m_ReceiveQueueThread) = (m_ReceiveQueueThread, m_ReceiveQueue);

        return m_ReceiveQueue.Count > 0;
    }

    private void Receive(INetPackage package)
    {
        try
        {
            receiver?.OnReceive(package);
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Error);
        }

        MadeRoom(QueuedSize(package));
        BufferPool.Recycle(package.body);
        packagePool.Recycle(package);
    }

    /// <summary>Wakes the receive thread once what waits has fallen to half the bound.</summary>
    private void MadeRoom(long size)
    {
        long half = MaxReceiveQueueBytes / 2;
        long left = Interlocked.Add(ref _undeliveredBytes, -size);
        if (left <= half && left + size > half)
            _roomMade.Set();
    }
}
