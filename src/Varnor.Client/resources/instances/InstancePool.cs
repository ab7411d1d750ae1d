using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Makes instances of templates, and keeps the recycled ones in a pool for each path ("template" or "template:child").</summary>
/// <param name="assets">The templates.</param>
/// <param name="run">Starts the routines that wait for a template.</param>
/// <param name="counters">Shows how many budgeted instances the current frame has made.</param>
internal sealed class InstancePool(AssetTable assets, Func<IEnumerator, Routine> run, ResourceManager counters)
{
    private readonly Dictionary<string, Stack<InstantiateRequest>> _parked = [];
    private readonly FrameBudget _budget = new();

    /// <summary>How many asynchronous instances one frame may make.</summary>
    public int MaxPerFrame { get; set; } = 10;

    /// <summary>A pooled or new instance; null, with a warning, when there is none.</summary>
    public GameObject? Instantiate(string path, Placement placement, float cacheTime)
    {
        if (Peek(path, placement) is { } pooled)
            return pooled.gameObject;

        var (templatePath, subModel) = Split(path);
        using var template = assets.Request(templatePath, async: false, typeof(GameObject), cacheTime);
        var request = new InstantiateRequest(template) { subModel = subModel };
        request.Instantiate(placement);
        if (request.gameObject is null)
        {
            Log.Warning($"{LuaAsset.ScriptPlaceNote}Nothing was instantiated from '{path}': {BaseTask.WithoutPath(request.error, templatePath)}.");
            request.Dispose();
        }
        return request.gameObject;
    }

    /// <summary>A pooled instance at once, or a request whose instance is made within the frame budget once the template is loaded.</summary>
    public InstantiateRequest InstantiateAsync(string path, Placement placement, float cacheTime)
    {
        if (Peek(path, placement) is { } pooled)
            return pooled;

        var (templatePath, subModel) = Split(path);
        var template = assets.Request(templatePath, async: true, typeof(GameObject), cacheTime);
        var request = new InstantiateRequest(template) { subModel = subModel };
        run(InstantiateWhenLoaded(template, request, placement));
        return request;
    }

    /// <summary>Parks an instance for reuse. One that was not made here, or no longer holds its template, is destroyed.</summary>
    public void Recycle(GameObject? gameObject, Transform? poolParent)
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

        if (!_parked.TryGetValue(key, out var parked))
            _parked.Add(key, parked = []);
        parked.Push(request);
    }

    /// <summary>Destroys every parked instance at once.</summary>
    public void DestroyParked()
    {
        // Their destroy callbacks may recycle or ask for other instances, so the pool is emptied first.
        var parked = _parked.Values.SelectMany(stack => stack).ToList();
        _parked.Clear();
        foreach (var request in parked)
            EngineObject.DestroyNow(request.gameObject);
    }

    private IEnumerator InstantiateWhenLoaded(BaseRequest template, InstantiateRequest request, Placement placement)
    {
        using (template)
            yield return template;
        while (!_budget.TryTake(MaxPerFrame, ref counters.instanceCount))
            yield return null;
        request.Instantiate(placement);
    }

    /// <summary>Takes the instance that was parked last under the path back into use.</summary>
    private InstantiateRequest? Peek(string path, Placement placement)
    {
        if (!_parked.TryGetValue(path, out var parked))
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
