namespace Varnor.Client.Scene;

/// <summary>Where a loader gets the objects of one resource path.</summary>
public abstract class CacheBase(GameObject? template)
{
    private GameObject? _template = template;

    public int RefTimes { get; private set; }

    public virtual GameObject? Load()
    {
        RefTimes++;
        return _template;
    }

    public virtual void UnLoad() => RefTimes--;

    /// <summary>Takes back an object that <see cref="Load"/> gave away.</summary>
    public virtual void UnLoad(GameObject target)
    {
    }

    public virtual void Release() => _template = null;
}
