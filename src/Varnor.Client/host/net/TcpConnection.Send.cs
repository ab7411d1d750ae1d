using System.Net.Sockets;

namespace Varnor.Client.Host;

// The way out: the main thread queues messages, and the send thread takes them a whole list at a time.
public partial class TcpConnection
{
    private readonly Lock m_SendQueueLock = new();
    private readonly NetSemaphore m_SendSemaphore = new();
    private readonly MemoryStream m_WriteMemoryStream = new();
    private readonly BinaryWriter m_NetWriter;
    private List<INetPackage> m_SendQueue = [];
    private List<INetPackage> m_SendQueueThread = [];
    private Thread? m_SendThread;
    private volatile bool m_SendThreadRunning;

    // The socket may still count as connected after a time-out, or after a message that could not write itself.
    private volatile bool _hasSendFailed;

    /// <summary>Queues a message while connected. The array is not copied, so the caller leaves it unchanged from here on.</summary>
    public void Send(int id, byte[]? bytes)
    {
        if (!IsConnect())
            return;

        var package = packagePool.Get();
        package.id = id;
        package.body = bytes;
        package.bodyLength = bytes?.Length ?? 0;
        Send(package);
    }

    /// <summary>Queues a prepared message while connected; once written it goes to <see cref="packagePool"/>.</summary>
    public void Send(INetPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        if (!IsConnect())
            return;

        lock (m_SendQueueLock)
            m_SendQueue.Add(package);

        m_SendSemaphore.ProduceResrouce();
    }

    private void StartSendThread(Socket socket)
    {
        _hasSendFailed = false;
        m_SendThreadRunning = true;
        m_SendThread = StartThread("TCP send", () => SendThread(socket));
    }

    private void StopSendThread()
    {
        m_SendThreadRunning = false;
        lock (m_SendQueueLock)
            m_SendQueue.Clear();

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
            if (m_SendThreadRunning)
            {
                frame.Position = 0;
                package.Write(m_NetWriter);

                // A time-out after part of a frame gives a short count rather than an error.
                for (var unsent = frame.GetBuffer().AsSpan(0, (int)frame.Position); !unsent.IsEmpty;)
                    unsent = unsent[socket.Send(unsent)..];
            }

            packagePool.Recycle(package);
        }

        m_SendQueueThread.Clear();
    }
}
