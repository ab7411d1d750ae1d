using System.Text;

namespace Varnor.Client.Host;

/// <summary>The resource module of <see cref="Main"/>. Every operation does nothing until a module overrides it.</summary>
public abstract class AbstractResource : DataAsset
{
    /// <summary>Run by the host when it is created, before the Lua module's.</summary>
    public virtual void OnCreate() { }

    public virtual void OnStart() { }

    /// <summary>Run by the host each frame, after the network module's frame hook and before the Lua module's.</summary>
    public virtual void OnFrame() { }

    public virtual void OnLateFrame() { }

    public virtual void OnFixedStep() { }

    /// <summary>Throws away everything loaded and reads the bundle manifest again.</summary>
    public virtual void Restart(bool first) { }

    /// <summary>Whether assets come from a project's folders instead of bundles.</summary>
    public virtual bool IsEditorMode() => false;

    /// <summary>Prepares the module and runs <paramref name="cb"/> once it is ready; never, if it cannot get ready.</summary>
    public virtual void Init(Action? cb) { }

    /// <summary>Frees at once what no request holds, pooled instances included.</summary>
    public virtual void ClearMemory() { }

    /// <summary>Starts the update chain; false when the game has no hot update.</summary>
    public virtual bool HotUpdate(Action<HotUpdateManager.Message>? onMessage) => false;

    public virtual bool FileExists(string path) => false;

    public virtual long GetFileSize(string path) => 0;

    public virtual byte[]? LoadFile(string path) => null;

    public virtual string? LoadFileText(string path, Encoding? encoding) => "";

    public virtual void SaveFile(string path, byte[] bytes) { }

    public virtual void SaveFile(string path, string text) { }

    public virtual BaseRequest? LoadBundle(string path) => null;

    public virtual BaseRequest? LoadBundleAsync(string path) => null;

    public virtual BaseRequest? LoadAsset(string path, Type type, float cacheTime) => null;

    public virtual BaseRequest? LoadAssetAsync(string path, Type type, float cacheTime) => null;

    public virtual GameObject? Instantiate(string path, Transform? parent, bool worldPositionStays, float cacheTime) => null;

    public virtual GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) => null;

    public virtual InstantiateRequest? InstantiateAsync(string path, Transform? parent, bool worldPositionStays, float cacheTime) => null;

    public virtual InstantiateRequest? InstantiateAsync(
        string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) => null;

    /// <summary>Returns an instance to the pool of its template.</summary>
    public virtual void Recycle(GameObject? gameObjcect) { }

    public virtual BaseRequest? LoadScene(string path, SceneLoadMode mode) => null;

    public virtual BaseRequest? LoadSceneAsync(string path, SceneLoadMode mode) => null;
}
