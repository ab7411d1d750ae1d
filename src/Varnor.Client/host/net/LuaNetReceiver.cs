namespace Varnor.Client.Host;

/// <summary>Hands each message to a script as id, sequence, address and size, so that the body is read in place.</summary>
public class LuaNetReceiver(Action<int, short, IntPtr, int>? onReceive) : INetReceiver
{
    private readonly Action<int, short, IntPtr, int>? m_OnReceive = onReceive;

    /// <summary>The address is valid only while the script's callback runs.</summary>
    public virtual unsafe void OnReceive(int id, short sequence, byte[]? buffer, int size)
    {
        fixed (byte* address = buffer)
            m_OnReceive?.Invoke(id, sequence, (IntPtr)address, size);
    }

    /// <summary>Scripts always get the sequence 0, whatever the frame carried.</summary>
    public virtual void OnReceive(INetPackage package) => OnReceive(package.id, 0, package.body, package.bodyLength);
}
