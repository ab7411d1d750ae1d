using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Holds one asset at a time, such as the picture of an icon, and reports each new one through a callback.</summary>
public class AssetLoader(Action<EngineObject?>? loadCallback) : IDisposable
{
    /// <summary>Gets each loaded asset, or null when a load has failed.</summary>
    public Action<EngineObject?>? loadCallback = loadCallback;

    /// <summary>The request of the asset held now.</summary>
    public BaseRequest? request;

    /// <summary>The request of the asset that is to replace it.</summary>
    public BaseRequest? loadingRequest;

    private Routine? m_Cortoutine;

    public bool isLoading => loadingRequest is { isDone: false };

    /// <summary>Replaces the asset at once. A path that is held or loading already changes nothing.</summary>
    public void Load(string path, Type type, float cacheTime = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT)
    {
        if (SwitchTo(path) is not null)
            return;
        Unload();
        request = ResourceManager.LoadAsset(path, type, cacheTime);
        loadCallback?.Invoke(request.asset);
    }

    /// <summary>Replaces the asset once the new one has loaded, and gives the request that delivers it.</summary>
    public BaseRequest LoadAsync(string path, Type type, float cacheTime = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT)
    {
        if (SwitchTo(path) is { } existing)
            return existing;
        loadingRequest = ResourceManager.LoadAssetAsync(path, type, cacheTime);
        m_Cortoutine = Main.instance.StartRoutine(Deliver(loadingRequest));
        return loadingRequest;
    }

    /// <summary>Gives up the load in progress; the asset held stays.</summary>
    public void StopLoad()
    {
        loadingRequest?.Dispose();
        loadingRequest = null;
        m_Cortoutine?.Stop();
        m_Cortoutine = null;
    }

    public void Dispose()
    {
        StopLoad();
        Unload();
    }

    private void Unload()
    {
        request?.Dispose();
        request = null;
    }

    /// <summary>Gives up a load of any other path; returns the request that serves this one already, if there is one.</summary>
    private BaseRequest? SwitchTo(string path)
    {
        if (loadingRequest is not null && loadingRequest.path == path)
            return loadingRequest;
        StopLoad();
        return request?.path == path ? request : null;
    }

    private IEnumerator Deliver(BaseRequest own)
    {
        yield return own;
        if (loadingRequest != own || own.disposed)
            yield break;

        // The previous asset is still held while the callback swaps it out, and the callback may well start the next load.
        loadCallback?.Invoke(own.asset);
        if (loadingRequest != own)
            yield break;

        Unload();
        (request, loadingRequest, m_Cortoutine) = (own, null, null);
    }
}
