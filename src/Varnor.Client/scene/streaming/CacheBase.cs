namespace Varnor.Client.Scene;

/// <summary>Where a loader gets the objects of one resource path.</summary>
public abstract class CacheBase(GameObject? template)
{
    private int m_RefTimes;
    private GameObject? _template = template;

    public int RefTimes => m_RefTimes;

    public virtual GameObject? Load()
    {
        m_RefTimes++;
        return _template;
    }

    public virtual void UnLoad() => m_RefTimes--;

    /// <summary>Takes back an object that <see cref="Load"/> gave away.</summary>
    public virtual void UnLoad(GameObject target)
    {
    }

    public virtual void Release() => _template = null;
}
