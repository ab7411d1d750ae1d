using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Varnor.Testing;

/// <summary>An HTTP server on loopback whose handler controls every byte of the answer, so that it can also misbehave.</summary>
public sealed class TestHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<Socket, bool> _clients = new();

    /// <param name="handler">Runs on a thread of its own for each request; the connection closes when it returns.</param>
    public TestHttpServer(Action<HttpExchange> handler)
    {
        Handler = handler;
        _listener.Start(backlog: 512);
        Url = $"http://{_listener.LocalEndpoint}/";
        StartThread(Accept);
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Url { get; }

    public Action<HttpExchange> Handler { get; set; }

    /// <summary>Every request so far, in the order of arrival.</summary>
    public ConcurrentQueue<HttpExchange> Requests { get; } = new();

    public void Dispose()
    {
        _listener.Dispose();
        foreach (var client in _clients.Keys)
            client.Dispose();
    }

    private static void StartThread(Action work) => new Thread(() =>
    {
        try
        {
            work();
        }
        catch (Exception error) when (error is IOException or SocketException or InvalidOperationException)
        {
            // The client has hung up, or the server was disposed of.
        }
    })
    { IsBackground = true }.Start();

    private void Accept()
    {
        while (true)
        {
            var client = _listener.AcceptSocket();
            _clients[client] = true;
            StartThread(() => Serve(client));
        }
    }

    private void Serve(Socket client)
    {
        try
        {
            client.NoDelay = true;
            var exchange = new HttpExchange(new NetworkStream(client));
            Requests.Enqueue(exchange);
            Handler(exchange);
        }
        finally
        {
            _clients.TryRemove(client, out _);
            client.Dispose();
        }
    }
}
