namespace Varnor.Client.Host;

/// <summary>The source and sink of a connection's message records. Three threads use it at once.</summary>
public interface INetPackagePool
{
    INetPackage Get();

    void Recycle(INetPackage package);
}
