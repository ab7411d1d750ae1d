using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Varnor.Testing;

/// <summary>A game server's end of connections on loopback; the test plays its part byte by byte.</summary>
public sealed class TestTcpServer : IDisposable
{
    public const string Host = "127.0.0.1";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _peers = [];

    public TestTcpServer(int backlog = 16) => _listener.Start(backlog);

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A message as it travels. <paramref name="length"/> replaces the true length field.</summary>
    public static byte[] Frame(int id, ReadOnlySpan<byte> body = default, short sequence = 0, int? length = null)
    {
        byte[] frame = new byte[10 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, length ?? frame.Length);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(4), id);
        BinaryPrimitives.WriteInt16BigEndian(frame.AsSpan(8), sequence);
        body.CopyTo(frame.AsSpan(10));
        return frame;
    }

    /// <summary>Messages numbered from 0, of bodies that grow evenly from 20 to 500 bytes, back to back as one send.</summary>
    public static byte[] Burst(int count) =>
        [.. Enumerable.Range(0, count).SelectMany(id => Frame(id, new byte[20 + id * 480 / Math.Max(count - 1, 1)]))];

    /// <summary>Waits for the next connection.</summary>
    public Socket Accept()
    {
        if (!_listener.Server.Poll(TimeSpan.FromSeconds(60), SelectMode.SelectRead))
            throw new TimeoutException("Nobody connected.");

        var peer = _listener.AcceptSocket();
        peer.NoDelay = true;
        peer.ReceiveTimeout = 60_000;

        // Only those not yet closed need closing at the end; a long run would otherwise keep every one.
        _peers.RemoveAll(static earlier => earlier.SafeHandle.IsClosed);
        _peers.Add(peer);
        return peer;
    }

    public void Dispose()
    {
        _listener.Dispose();
        _peers.ForEach(peer => peer.Dispose());
    }
}
