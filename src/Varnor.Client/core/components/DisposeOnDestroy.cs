namespace Varnor.Client.Core;

/// <summary>Ties a disposable to the life of a scene object.</summary>
public sealed class DisposeOnDestroy : Behaviour
{
    [NotAuthored] public IDisposable? disposable;

    /// <summary>Has <paramref name="request"/> disposed of with the object. If the object is gone already, nothing happens.</summary>
    public static void Add(GameObject? gameObject, IDisposable request)
    {
        if (gameObject.IsAlive())
            gameObject.AddComponent<DisposeOnDestroy>().disposable = request;
    }

    protected override void OnDestroy()
    {
        disposable?.Dispose();
        disposable = null;
    }
}
