namespace Varnor.Client.Resources;

/// <summary>The request for one instance of a template. The instance owns it, so a template stays loaded while instances exist.</summary>
public class InstantiateRequest(BaseRequest request) : BaseRequest(request.task)
{
    public GameObject? gameObject;

    /// <summary>The path of the template's child to make; none for the whole template.</summary>
    public string? subModel;

    // A missing child is this request's failure alone: the template's shared task is good.
    private string? _ownError;

    /// <summary>True once the instance exists or the request has failed.</summary>
    public override bool isDone => base.isDone && (isError || gameObject.IsAlive());

    public override string? error => base.error ?? _ownError;

    /// <summary>Whether the instance lies in a pool.</summary>
    internal bool IsParked { get; set; }

    /// <summary>The path under which the instance was asked for.</summary>
    internal string PoolKey => string.IsNullOrEmpty(subModel) ? path : $"{path}:{subModel}";

    /// <summary>False once the instance is gone, or no longer holds the content that it shows.</summary>
    internal bool IsReusable => gameObject.IsAlive() && asset.IsAlive();

    /// <summary>The request that made the instance, if it was made by one.</summary>
    public static InstantiateRequest? Of(GameObject instance)
    {
        var disposers = Temp<DisposeOnDestroy>.list;
        instance.GetComponents(disposers);
        foreach (var disposer in disposers)
        {
            if (disposer.disposable is InstantiateRequest found)
                return found;
        }
        return null;
    }

    public void Instantiate(Transform? parent, bool worldPositionStays) => Instantiate(new Placement(parent, worldPositionStays));

    public void Instantiate(Vector3 position, Quaternion rotation, Transform? parent) =>
        Instantiate(new Placement(position, rotation, parent));

    internal void Instantiate(Placement placement)
    {
        if (isError || !base.isDone)
            return;

        var whole = asset.IsAlive() ? asset as GameObject : null;
        var template = string.IsNullOrEmpty(subModel) ? whole : whole?.Transform.Find(subModel)?.GameObject;
        if (template is null)
        {
            _ownError = task!.WithPath(BaseTask.AssetNotExist);
            return;
        }

        gameObject = placement.Clone(template);
        if (gameObject.IsDestroyed)
        {
            // One of its own components destroyed it on waking, so nothing is left to own this request.
            Dispose();
            return;
        }
        gameObject.Name = whole!.Name;
        DisposeOnDestroy.Add(gameObject, this);
    }
}
