using System.Collections;

namespace Varnor.Client.Effects;

/// <summary>Owns at most one model under a parent: loads it by path, swaps it when the path changes, and reports each change.</summary>
public class ModelLoader(Transform? parent, Action<GameObject?>? callback)
{
    public GameObject? modelObject;

    protected Transform? m_Parent = parent;

    private readonly Action<GameObject?>? m_LoadCallback = callback;
    private string? m_Path;
    private InstantiateRequest? m_LoadingRequest;
    private bool _pathWasStopped;

    public ModelLoader() : this(null, null)
    {
    }

    /// <summary>The path last asked for. Asking for it again does nothing, even if it failed, unless its load was stopped.</summary>
    public string? Path => m_Path;

    /// <summary>Replaces the model at once. The new one keeps its template's placement.</summary>
    public void Load(string? path, float cacheTime = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT)
    {
        if (IsCurrent(path))
            return;
        StopLoad();
        DestroyModel();
        SetPath(path);
        if (!string.IsNullOrEmpty(path))
            modelObject = ResourceManager.Instantiate(path, m_Parent, worldPositionStays: false, cacheTime);
        OnLoad();
    }

    /// <summary>Replaces the model in a later frame; the old one shows until then. An empty path removes it at once.</summary>
    public void LoadAsync(string? path, float cacheTime = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT)
    {
        if (IsCurrent(path) || (m_LoadingRequest is { disposed: false } pending && pending.PoolKey == path))
            return;
        StopLoad();
        if (string.IsNullOrEmpty(path))
        {
            DestroyModel();
            OnLoad();
            return;
        }

        SetPath(path);
        m_LoadingRequest = ResourceManager.InstantiateAsync(path, m_Parent, worldPositionStays: false, cacheTime);
        Main.instance.StartRoutine(AdoptWhenDone(path, m_LoadingRequest));
    }

    /// <summary>Makes an existing object the model. The model before it, and a load under way, are left alone.</summary>
    public void SetModelObj(string? path, GameObject? model)
    {
        SetPath(path);
        modelObject = model;
        if (model.IsAlive())
        {
            model.Transform.SetParent(m_Parent, keepWorldPlacement: false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
        }
        OnLoad();
    }

    public void StopLoad()
    {
        if (m_LoadingRequest is not { } request)
            return;
        m_LoadingRequest = null;
        _pathWasStopped = request.disposed || (!request.isError && request.PoolKey == m_Path);

        // The instance can be there already, from the pool or made earlier in this frame, and nobody else would own it.
        request.gameObject.Destroy();
        request.Dispose();
    }

    public virtual void DestroyModel() => TakeModel().Destroy();

    /// <summary>Gives the model up, where it stands.</summary>
    public virtual GameObject? RemoveModelObj()
    {
        StopLoad();
        return TakeModel();
    }

    /// <summary>The loader can be used again afterwards.</summary>
    public virtual void Destroy()
    {
        StopLoad();
        DestroyModel();
    }

    /// <summary>Runs after each change of the model, also to none.</summary>
    protected virtual void OnLoad() => m_LoadCallback?.Invoke(modelObject.OrNull());

    private bool IsCurrent(string? path) => path == m_Path && !_pathWasStopped;

    private void SetPath(string? path) => (m_Path, _pathWasStopped) = (path, false);

    private GameObject? TakeModel()
    {
        if (modelObject.OrNull() is not { } model)
            return null;
        modelObject = null;
        SetPath(null);
        return model;
    }

    private IEnumerator AdoptWhenDone(string path, InstantiateRequest request)
    {
        // A pooled instance is ready at once, but the callback never runs inside LoadAsync.
        do
            yield return null;
        while (!request.isDone);

        if (m_LoadingRequest != request)
            yield break;
        if (request.disposed)
        {
            StopLoad();
        }
        else if (request.isError)
        {
            Log.Error($"load {request.path} error:{request.error}");
        }
        else
        {
            m_LoadingRequest = null;
            DestroyModel();
            SetModelObj(path, request.gameObject);
        }
    }
}
