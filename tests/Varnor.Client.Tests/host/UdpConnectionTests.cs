/*
 * Runs the UDP connection against a real socket on the loopback address. Its receive thread works
 * beside the test, and Update hands the datagrams to onReceive on the calling thread, so the tests
 * run frames until the expected effect appears.
 */
using System.Net;
using System.Net.Sockets;
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

public sealed class UdpConnectionTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Port 0 lets the system pick a free one, which Connect reads back. The timeout of a minute
    /// turns a lost datagram into an exception instead of an endless wait.
    /// </summary>
    private readonly UdpClient _server = new(new IPEndPoint(IPAddress.Loopback, 0)) { Client = { ReceiveTimeout = 60_000 } };
    private readonly UdpConnection _udp = new();

    public void Dispose()
    {
        _udp.Close();
        _server.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void DeliversEachDatagramOnceEvenWhenTheCallbackFails()
    {
        Assert.True(Connect());
        // The server learns the client's address from this datagram and needs it to answer.
        _udp.Send([9]);
        IPEndPoint? client = null;
        Assert.Equal([9], _server.Receive(ref client));
        foreach (byte number in "123"u8)
            _server.Send([number], client);

        string received = "";
        int errors = 0;
        _udp.onReceive = datagram =>
        {
            received += (char)datagram[0];
            throw new InvalidOperationException();
        };
        _engine.RunUntil(() =>
        {
            // Each failing callback must surface from Update and use up one datagram, so three
            // datagrams give three errors.
            errors += Record.Exception(_udp.Update) is null ? 0 : 1;
            return errors == 3;
        });

        // One more Update shows that a datagram whose callback failed is not delivered again.
        _udp.Update();
        Assert.Equal("123", received);
    }

    [Fact]
    public void ConnectingAgainEndsTheFormerReceiveThread()
    {
        Connect();
        Connect();
        _engine.RunUntil(() => _engine.Logged.Count > 0);
    }

    private bool Connect() => _udp.Connect("127.0.0.1", ((IPEndPoint)_server.Client.LocalEndPoint!).Port);
}
