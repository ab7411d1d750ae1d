namespace Varnor.Client.Resources;

/// <summary>Holds many assets, such as those of one screen, so that they can be released together.</summary>
public class AssetGroup : IDisposable
{
    private readonly List<BaseRequest> m_Requests = [];

    /// <summary>The asset, or null when it could not be loaded.</summary>
    public EngineObject? LoadAsset(string path, Type type, float cacheTime = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT) =>
        Keep(ResourceManager.LoadAsset(path, type, cacheTime)).asset;

    public BaseRequest LoadAssetAsync(string path, Type type, float cacheTime = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT) =>
        Keep(ResourceManager.LoadAssetAsync(path, type, cacheTime));

    /// <summary>Releases everything loaded so far; the group can be used again.</summary>
    public void Dispose()
    {
        foreach (var request in m_Requests)
            request.Dispose();
        m_Requests.Clear();
    }

    private BaseRequest Keep(BaseRequest request)
    {
        m_Requests.Add(request);
        return request;
    }
}
