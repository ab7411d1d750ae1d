using System.Net.Sockets;

namespace Varnor.Client.Host;

// The way in: the receive thread cuts the stream into messages, and the main thread takes them a whole list at a time.
public partial class TcpConnection
{
    private void StartReceiveThread(Socket socket)
    {
        m_ReceiveThreadRunning = true;
        m_ReceiveThread = StartThread("TCP receive", () => ReceiveThread(socket));
    }

    private void StopReceiveThread()
    {
        m_ReceiveThreadRunning = false;
        m_ReceiveThread?.Join();
        m_ReceiveThread = null;

        m_ReceiveQueue.Clear();
        m_ReceiveQueueThread.Clear();
        m_ReceiveCount = 0;
    }

    private void ReceiveThread(Socket socket)
    {
        var received = m_ReadMemoryStream;
        try
        {
            var package = packagePool.Get();
            while (m_ReceiveThreadRunning)
            {
                int readLength = ReceiveStream.ReceiveFrom(socket, m_ReceiveBuffer);
                received.Write(m_ReceiveBuffer, 0, readLength);
                received.Position = 0;
                while (package.Read(m_NetReader, received.Readable(socket, package.bodyLength)))
                {
                    lock (m_ReceiveQueueLock)
                        m_ReceiveQueueThread.Add(package);

                    package = packagePool.Get();
                }

                DropConsumedBytes(received);
            }
        }
        catch (Exception error)
        {
            if (m_State != State.Closed && !_isLost)
                AddEvent(OnReceiveException, new Failure(socket, error));
        }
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

        BufferPool.Recycle(package.body);
        packagePool.Recycle(package);
    }
}
