/*
 * Passes the network module's calls to one TcpConnection kept for the module's lifetime; messages
 * that have arrived are delivered from the frame hook, so they wait until it runs.
 */
namespace Varnor.Client.Host;

/// <summary>The network module: one TCP connection to the game server.</summary>
public class NetAsset : AbstractNet
{
    private readonly TcpConnection m_tcp = new();

    /// <summary>The connection itself, for its settings.</summary>
    public TcpConnection tcp => m_tcp;

    public override void OnFrame() => m_tcp.Update();

    public override bool IsConnect() => m_tcp.IsConnect();

    public override void Connect(string host, int port, Action<bool>? callback, float timeout) =>
        m_tcp.Connect(host, port, callback, timeout);

    public override void Close() => m_tcp.Close();

    public override void Send(int id, byte[]? bytes) => m_tcp.Send(id, bytes);

    /// <summary>
    /// Each call replaces the previous receiver; with a null action the new one still takes
    /// messages but drops them.
    /// </summary>
    public override void SetOnReceiveAction(Action<int, short, IntPtr, int>? action) => m_tcp.receiver = new LuaNetReceiver(action);

    /// <summary>
    /// Replaces the earlier action instead of adding to it.
    /// </summary>
    public override void SetOnDisconnectAction(Action? action) => m_tcp.onDisconnect = action;
}
