/*
 * Tests a UdpConnection against a plain UdpClient on the loopback address, which each test drives
 * by hand as the server. Datagrams reach onReceive through Update, so the tests keep calling
 * Update inside RunUntil until the awaited result shows. Connect counts its calls, and the
 * teardown closes the connection and waits for one log line per call before the engine goes away.
 */
using System.Net;
using System.Net.Sockets;
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

public sealed class UdpConnectionTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, which Connect reads back. The timeout makes a lost
    /// datagram fail the test instead of hanging it.
    /// </summary>
    private readonly UdpClient _server = new(new IPEndPoint(IPAddress.Loopback, 0)) { Client = { ReceiveTimeout = 60_000 } };
    private readonly UdpConnection _udp = new();
    private int _connects;

    public void Dispose()
    {
        CloseAndAwaitThreads();
        _server.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void DeliversEachDatagramOnceEvenWhenTheCallbackFails()
    {
        Assert.True(Connect());
        // The server learns the client's port only from a datagram, so the client has to send
        // first.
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
            errors += Record.Exception(_udp.Update) is null ? 0 : 1;
            return errors == 3;
        });

        // Three failures were three deliveries; a datagram delivered again would add a fourth
        // character here.
        _udp.Update();
        Assert.Equal("123", received);
    }

    [Fact]
    public void ConnectingAgainEndsTheFormerReceiveThread()
    {
        Connect();
        Connect();
        // Nothing has called Close yet, so this line comes from the thread that the second Connect
        // ended.
        _engine.RunUntil(() => _engine.Logged.Count > 0);
    }

    [Fact]
    public void AnEmptyDatagramIsDeliveredButClosingMakesUpNone()
    {
        int delivered = 0;
        _udp.onReceive = _ => delivered++;

        // Many times, because it takes the receive thread to be waiting at the moment of the close.
        for (int round = 1; round <= 50; round++)
        {
            Connect();
            _udp.Send([9]);
            IPEndPoint? client = null;
            _server.Receive(ref client);
            _server.Send([], client);
            _engine.RunUntil(() =>
            {
                _udp.Update();
                return delivered >= round;
            });

            CloseAndAwaitThreads();
            // Had the close queued an empty datagram, this Update would deliver it and push the
            // count past the round.
            _udp.Update();
            Assert.Equal(round, delivered);
        }
    }

    private bool Connect()
    {
        _connects++;
        return _udp.Connect("127.0.0.1", ((IPEndPoint)_server.Client.LocalEndPoint!).Port);
    }

    // Each receive thread logs one line as it ends, which must not land in a later test's log.
    private void CloseAndAwaitThreads()
    {
        _udp.Close();
        _engine.RunUntil(() => _engine.Logged.Count == _connects);
    }
}
