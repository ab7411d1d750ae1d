namespace Varnor.Client.Core;

/// <summary>A thread-safe pool of idle objects, one per type. It never shrinks.</summary>
public static class ObjectPool<T> where T : new()
{
    /// <summary>The idle objects; also the pool's lock.</summary>
    public static readonly Stack<T> objects = [];

    /// <summary>The most recently recycled object, or a new one.</summary>
    public static T Alloc()
    {
        lock (objects)
        {
            if (objects.TryPop(out var idle))
                return idle;
        }

        var created = new T();
        (created as IPoolObject)?.OnAlloc();
        return created;
    }

    /// <summary>Takes back an object that the caller no longer uses. Recycle each object once.</summary>
    public static void Recycle(T obj)
    {
        if (obj is null)
            throw new ArgumentNullException(nameof(obj));
        if (obj is IPoolObject hooks && !hooks.OnRecycle())
            return;

        lock (objects)
            objects.Push(obj);
    }
}
