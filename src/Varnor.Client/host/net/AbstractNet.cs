namespace Varnor.Client.Host;

/// <summary>The network module of <see cref="Main"/>. Every operation does nothing until a module overrides it.</summary>
public abstract class AbstractNet : DataAsset
{
    /// <summary>The frame hook: checks the connection and delivers what has arrived.</summary>
    public virtual void OnFrame() { }

    public virtual bool IsConnect() => false;

    /// <summary>Opens the game-server connection within <paramref name="timeout"/> seconds and reports the outcome once.</summary>
    public virtual void Connect(string host, int port, Action<bool>? callback, float timeout) { }

    public virtual void Close() { }

    public virtual void Send(int id, byte[]? bytes) { }

    /// <summary>Sets what gets each message: id, sequence, address of the body (valid only during the call) and its length.</summary>
    public virtual void SetOnReceiveAction(Action<int, short, IntPtr, int>? action) { }

    /// <summary>Sets what runs when the connection has been lost.</summary>
    public virtual void SetOnDisconnectAction(Action? action) { }
}
