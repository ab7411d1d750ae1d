namespace Varnor.Client.Host;

/// <summary>The scripts' way to the network module. Every call goes to the module that <see cref="Main"/> holds at that moment.</summary>
public class NetManager
{
    protected static NetManager? m_Instance;

    public static NetManager instance => m_Instance ??= new NetManager();

    private static AbstractNet Module => Main.instance.net;

    /// <inheritdoc cref="AbstractNet.OnFrame"/>
    public void Update() => Module.OnFrame();

    public bool IsConnect() => Module.IsConnect();

    /// <inheritdoc cref="AbstractNet.Connect"/>
    public void Connect(string host, int port, Action<bool>? callback, float timeout) => Module.Connect(host, port, callback, timeout);

    public void Close() => Module.Close();

    public void Send(int id, byte[]? bytes) => Module.Send(id, bytes);

    /// <inheritdoc cref="AbstractNet.SetOnReceiveAction"/>
    public void SetOnReceiveAction(Action<int, short, IntPtr, int>? action) => Module.SetOnReceiveAction(action);

    /// <inheritdoc cref="AbstractNet.SetOnDisconnectAction"/>
    public void SetOnDisconnectAction(Action? action) => Module.SetOnDisconnectAction(action);
}
