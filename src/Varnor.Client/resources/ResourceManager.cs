using System.Collections;
using System.Text;

namespace Varnor.Client.Resources;

/// <summary>
/// The way to all game content. Every call goes to the module that <see cref="Main"/> holds at that moment.
/// Loads never throw: they give a request that reports the failure, and that the caller disposes of when done with the content.
/// </summary>
public class ResourceManager
{
    /// <summary>As a cache time, selects <see cref="ResourceAsset.defaultAssetCacheTime"/>.</summary>
    public const float ASSET_CACHE_TIME_USE_DEFAULT = -1;

    private static ResourceManager? m_instace;

    /// <summary>How many budgeted starts the current frame had counted at the last check.</summary>
    public int loadAssetCount, loadBundleCount, instanceCount;

    public static ResourceManager instance => m_instace ??= new ResourceManager();

    public static bool editorMode => Module.IsEditorMode();

    /// <summary>Sets the per-frame budgets of instances, bundles and assets to one value.</summary>
    public static int MaxLoadOrInstanceCount
    {
        set
        {
            var core = ResourceCore.Current;
            (core.Instances.MaxPerFrame, core.Bundles.MaxLoadsPerFrame, core.Assets.MaxLoadsPerFrame) = (value, value, value);
        }
    }

    private static AbstractResource Module => Main.instance.resource;

    /// <inheritdoc cref="AbstractResource.ClearMemory"/>
    public static void ClearMemory() => Module.ClearMemory();

    /// <inheritdoc cref="AbstractResource.HotUpdate"/>
    public static bool HotUpdate(Action<HotUpdateManager.Message>? onMessage) => Module.HotUpdate(onMessage);

    /// <summary>Whether the bundle file of this name is on the device.</summary>
    public static bool FileExists(string path) => Module.FileExists(path);

    public static long GetFileSize(string path) => Module.GetFileSize(path);

    public static byte[]? LoadFile(string path) => Module.LoadFile(path);

    public static string? LoadFileText(string path, Encoding? encoding = null) => Module.LoadFileText(path, encoding);

    public static void SaveFile(string path, byte[] bytes) => Module.SaveFile(path, bytes);

    public static void SaveFile(string path, string text) => Module.SaveFile(path, text);

    /// <summary>Loads the bundle that holds <paramref name="path"/>, with its dependencies. It never downloads.</summary>
    public static BaseRequest LoadBundle(string path) => Module.LoadBundle(path)!;

    /// <summary>Loads the bundle that holds <paramref name="path"/>, with its dependencies, downloading those that are missing.</summary>
    public static BaseRequest LoadBundleAsync(string path) => Module.LoadBundleAsync(path)!;

    /// <summary>Loads an asset, which stays cached for <paramref name="cacheTime"/> seconds after its last request is gone.</summary>
    public static BaseRequest LoadAsset(string path, Type type, float cacheTime = ASSET_CACHE_TIME_USE_DEFAULT) =>
        Module.LoadAsset(path, type, cacheTime)!;

    /// <inheritdoc cref="LoadAsset"/>
    public static BaseRequest LoadAssetAsync(string path, Type type, float cacheTime = ASSET_CACHE_TIME_USE_DEFAULT) =>
        Module.LoadAssetAsync(path, type, cacheTime)!;

    /// <summary>A pooled or new instance of a template, or of its child with "template:child"; null when there is none.</summary>
    public static GameObject? Instantiate(
        string path, Transform? parent = null, bool worldPositionStays = false, float cacheTime = ASSET_CACHE_TIME_USE_DEFAULT) =>
        Module.Instantiate(path, parent, worldPositionStays, cacheTime);

    /// <summary>As the other form. A new instance takes the placement in world space, a pooled one in its parent's space.</summary>
    public static GameObject? Instantiate(
        string path, Vector3 position, Quaternion rotation, Transform? parent = null, float cacheTime = ASSET_CACHE_TIME_USE_DEFAULT) =>
        Module.Instantiate(path, position, rotation, parent, cacheTime);

    /// <summary>Makes the instance within the per-frame budget. The instance disposes of the request when it is destroyed.</summary>
    public static InstantiateRequest InstantiateAsync(
        string path, Transform? parent = null, bool worldPositionStays = false, float cacheTime = ASSET_CACHE_TIME_USE_DEFAULT) =>
        Module.InstantiateAsync(path, parent, worldPositionStays, cacheTime)!;

    /// <inheritdoc cref="InstantiateAsync(string, Transform, bool, float)"/>
    public static InstantiateRequest InstantiateAsync(
        string path, Vector3 position, Quaternion rotation, Transform? parent = null, float cacheTime = ASSET_CACHE_TIME_USE_DEFAULT) =>
        Module.InstantiateAsync(path, position, rotation, parent, cacheTime)!;

    /// <inheritdoc cref="AbstractResource.Recycle"/>
    public static void Recycle(GameObject? gameObject) => Module.Recycle(gameObject);

    /// <summary>Loads a scene. Keep the request while the scene is in use: its assets go with it.</summary>
    public static BaseRequest LoadScene(string path, SceneLoadMode mode = SceneLoadMode.Single) => Module.LoadScene(path, mode)!;

    /// <inheritdoc cref="LoadScene"/>
    public static BaseRequest LoadSceneAsync(string path, SceneLoadMode mode = SceneLoadMode.Single) => Module.LoadSceneAsync(path, mode)!;

    /// <summary>Starts a routine that survives scene loads.</summary>
    public static Routine StartRoutine(IEnumerator routine) => Main.instance.StartRoutine(routine);
}
