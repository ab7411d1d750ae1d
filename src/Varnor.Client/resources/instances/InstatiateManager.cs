namespace Varnor.Client.Resources;

/// <summary>Makes instances of templates, and keeps the recycled ones in a pool for each path ("template" or "template:child").</summary>
public static class InstatiateManager
{
    /// <summary>How many asynchronous instances one frame may make.</summary>
    public static int maxInstantiatePerFrame
    {
        get => Pool.MaxPerFrame;
        set => Pool.MaxPerFrame = value;
    }

    private static InstancePool Pool => ResourceCore.Current.Instances;

    public static GameObject? Instantiate(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        Pool.Instantiate(path, new Placement(parent, worldPositionStays), cacheTime);

    public static GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        Pool.Instantiate(path, new Placement(position, rotation, parent), cacheTime);

    public static InstantiateRequest InstantiateAsync(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        Pool.InstantiateAsync(path, new Placement(parent, worldPositionStays), cacheTime);

    public static InstantiateRequest InstantiateAsync(
        string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        Pool.InstantiateAsync(path, new Placement(position, rotation, parent), cacheTime);

    /// <summary>Parks an instance for reuse. One that was not made here, or no longer holds its template, is destroyed.</summary>
    public static void Recycle(GameObject? gameObject, Transform? poolParent) => Pool.Recycle(gameObject, poolParent);

    /// <summary>Destroys every parked instance at once.</summary>
    public static void DestoryPool() => Pool.DestroyParked();
}
