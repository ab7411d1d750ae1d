namespace Varnor.Client.Host;

/// <summary>Consumes received messages on the main thread. A body is valid only during the call.</summary>
public interface INetReceiver
{
    void OnReceive(INetPackage package);

    void OnReceive(int id, short sequence, byte[]? buffer, int size);
}
