namespace Varnor.Client.Host;

/// <summary>Keeps up to <see cref="maxCount"/> idle messages for reuse.</summary>
public class NetPackagePool<T> : INetPackagePool where T : INetPackage, new()
{
    public int maxCount = 100;

    // Not ObjectPool<T>: each connection bounds its own idle messages, so a burst of traffic is not kept for the whole process,
    // and a game may subclass the pool for a message type of its own.
    private readonly Stack<INetPackage> m_Pool = new();

    public virtual INetPackage Get()
    {
        lock (m_Pool)
        {
            if (m_Pool.TryPop(out var idle))
                return idle;
        }

        return new T();
    }

    public virtual void Recycle(INetPackage package)
    {
        package.Reset();
        lock (m_Pool)
        {
            if (m_Pool.Count < maxCount)
                m_Pool.Push(package);
        }
    }
}
