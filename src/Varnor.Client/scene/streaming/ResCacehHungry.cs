namespace Varnor.Client.Scene;

/// <summary>A pool of existing objects, handed out in turn.</summary>
public sealed class ResCacehHungry(IEnumerable<GameObject?> objects) : CacheBase(null)
{
    private readonly Queue<GameObject?> _pool = new(objects);

    public override GameObject? Load() => _pool.TryDequeue(out var pooled) ? pooled.OrNull() : null;

    public override void UnLoad(GameObject target)
    {
        target.SetActive(false);
        _pool.Enqueue(target);
    }
}
