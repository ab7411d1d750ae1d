using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Varnor.Client.Host;

/// <summary>A datagram client for scripts. A thread receives; the owner calls <see cref="Update"/> once a frame to deliver.</summary>
public class UdpConnection
{
    public Action<byte[]>? onReceive;

    private readonly ConcurrentQueue<byte[]> m_Packages = new();
    private volatile UdpClient? m_Udp;
    private IPEndPoint m_RemoteIpEndPoint = new(IPAddress.Any, 0);

    /// <summary>Closes what is open and connects to the first address of <paramref name="host"/>. Resolving the name blocks.</summary>
    public bool Connect(string host, int port)
    {
        Close();
        try
        {
            if (Dns.GetHostAddresses(host) is not [var address, ..])
                return false;

            var udp = m_Udp = new UdpClient(address.AddressFamily);
            udp.Connect(address, port);
            new Thread(() => Receive(udp)) { Name = "UDP receive", IsBackground = true }.Start();
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Log);
            return false;
        }
    }

    public void Send(byte[] data) => m_Udp?.Send(data, data.Length);

    /// <summary>Delivers the waiting datagrams. An error of the callback reaches the caller, and the rest wait for the next call.</summary>
    public void Update()
    {
        for (int waiting = m_Packages.Count; waiting > 0 && m_Packages.TryDequeue(out var datagram); waiting--)
            onReceive?.Invoke(datagram);
    }

    public void Close()
    {
        var udp = m_Udp;
        m_Udp = null;
        udp?.Close();
    }

    private void Receive(UdpClient udp)
    {
        try
        {
            while (true)
            {
                byte[] datagram = udp.Receive(ref m_RemoteIpEndPoint);

                // While a socket is being closed, every read of it gives what looks like an empty datagram.
                ObjectDisposedException.ThrowIf(udp != m_Udp, udp);
                m_Packages.Enqueue(datagram);
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Log);
        }
    }
}
