using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Makes instances of templates, and keeps the recycled ones in a pool for each path ("template" or "template:child").</summary>
public static class InstatiateManager
{
    /// <summary>How many asynchronous instances one frame may make.</summary>
    public static int maxInstantiatePerFrame = 10;

    private static readonly Dictionary<string, Stack<InstantiateRequest>> m_Pool = [];
    private static readonly FrameBudget m_CurrentInstantiate = new();

    public static GameObject? Instantiate(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        Instantiate(path, new Placement(parent, worldPositionStays), cacheTime);

    public static GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        Instantiate(path, new Placement(position, rotation, parent), cacheTime);

    public static InstantiateRequest InstantiateAsync(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        InstantiateAsync(path, new Placement(parent, worldPositionStays), cacheTime);

    public static InstantiateRequest InstantiateAsync(
        string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        InstantiateAsync(path, new Placement(position, rotation, parent), cacheTime);

    /// <summary>Parks an instance for reuse. One that was not made here, or no longer holds its template, is destroyed.</summary>
    public static void Recycle(GameObject? gameObject, Transform? poolParent)
    {
        if (!gameObject.IsAlive())
            return;
        var request = InstantiateRequest.Of(gameObject);
        if (request is { IsParked: true })
            return;
        if (request is not { IsReusable: true })
        {
            EngineObject.Destroy(gameObject);
            return;
        }

        string key = request.PoolKey;
        request.IsParked = true;
        gameObject.Transform.SetParent(poolParent, true);
        gameObject.SetActive(false);
        if (poolParent is null)
            Scenes.Keep(gameObject);

        if (!m_Pool.TryGetValue(key, out var parked))
            m_Pool.Add(key, parked = []);
        parked.Push(request);
    }

    /// <summary>Destroys every parked instance at once.</summary>
    public static void DestoryPool()
    {
        // Their destroy callbacks may recycle or ask for other instances, so the pool is emptied first.
        var parked = m_Pool.Values.SelectMany(stack => stack).ToList();
        m_Pool.Clear();
        foreach (var request in parked)
            EngineObject.DestroyNow(request.gameObject);
    }

    private static GameObject? Instantiate(string path, Placement placement, float cacheTime)
    {
        if (Peek(path, placement) is { } pooled)
            return pooled.gameObject;

        var (templatePath, subModel) = Split(path);
        using var template = AssetMananger.Request(templatePath, async: false, typeof(GameObject), cacheTime);
        var request = new InstantiateRequest(template) { subModel = subModel };
        request.Instantiate(placement);
        if (request.gameObject is null)
        {
            Log.Warning($"{LuaAsset.ScriptPlaceNote}Nothing was instantiated from '{path}': {BaseTask.WithoutPath(request.error, templatePath)}.");
            request.Dispose();
        }
        return request.gameObject;
    }

    private static InstantiateRequest InstantiateAsync(string path, Placement placement, float cacheTime)
    {
        if (Peek(path, placement) is { } pooled)
            return pooled;

        var (templatePath, subModel) = Split(path);
        var template = AssetMananger.Request(templatePath, async: true, typeof(GameObject), cacheTime);
        var request = new InstantiateRequest(template) { subModel = subModel };
        Main.instance.StartRoutine(InstantiateWhenLoaded(template, request, placement));
        return request;
    }

    private static IEnumerator InstantiateWhenLoaded(BaseRequest template, InstantiateRequest request, Placement placement)
    {
        using (template)
            yield return template;
        while (!m_CurrentInstantiate.TryTake(maxInstantiatePerFrame, ref ResourceManager.instance.instanceCount))
            yield return null;
        request.Instantiate(placement);
    }

    /// <summary>Takes the instance that was parked last under the path back into use.</summary>
    private static InstantiateRequest? Peek(string path, Placement placement)
    {
        if (!m_Pool.TryGetValue(path, out var parked))
            return null;

        while (parked.TryPop(out var request))
        {
            request.IsParked = false;
            if (!request.IsReusable)
            {
                EngineObject.Destroy(request.gameObject);
                continue;
            }

            var instance = request.gameObject!;
            instance.HideFlags = HideFlags.None;
            instance.SetActive(true);
            placement.Move(instance.Transform);
            return request;
        }
        return null;
    }

    private static (string Template, string? SubModel) Split(string path)
    {
        int colon = path.IndexOf(':');
        return colon < 0 ? (path, null) : (path[..colon], path[(colon + 1)..]);
    }
}
