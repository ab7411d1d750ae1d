using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Google.Protobuf;

namespace Sample.Server;

/// <summary>Takes connections, and gives each that shows a ticket a valley of its own.</summary>
internal sealed class GameServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, bool> _tickets = new();

    public GameServer() => _listener.Start();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A secret that opens one session.</summary>
    public string IssueTicket()
    {
        string ticket = RandomNumberGenerator.GetHexString(32);
        _tickets[ticket] = true;
        return ticket;
    }

    public async Task RunAsync()
    {
        while (true)
            _ = ServeAsync(await _listener.AcceptTcpClientAsync());
    }

    public void Dispose() => _listener.Dispose();

    private async Task ServeAsync(TcpClient client)
    {
        using var connection = new Connection(client);
        try
        {
            var (id, body) = await connection.ReceiveAsync();
            if (id == MessageId.Enter && _tickets.TryRemove(Enter.Parser.ParseFrom(body).Ticket, out _))
                await new Visit(connection).RunAsync();
        }
        catch (Exception error) when (error is IOException or InvalidProtocolBufferException)
        {
            // The player has gone, or does not speak the protocol.
        }
    }
}
