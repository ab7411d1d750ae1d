namespace Varnor.Client.Core;

/// <summary>Optional hooks of an object that lives in an <see cref="ObjectPool{T}"/>.</summary>
public interface IPoolObject
{
    /// <summary>Called once, right after the pool has created the object.</summary>
    void OnAlloc();

    /// <summary>Called on every return to the pool; false keeps the object out.</summary>
    bool OnRecycle();
}
