/*
 * Shares one cached, reference-counted template among the scene objects with the same path.
 * Showing an object clones the template into its LoadPrefab and holds one reference; hiding it
 * destroys the clone and gives that reference back.
 */
namespace Varnor.Client.Scene;

/// <summary>A loader that instantiates built-in templates, and destroys the instances again.</summary>
public sealed class SceneObjectLoadLazy : SceneLoadBase
{
    /// <summary>The template of a path; each call must be matched by an <see cref="UnLoad"/>.</summary>
    public GameObject? Load(string path)
    {
        m_Cache ??= [];
        if (!m_Cache.TryGetValue(path, out var entry))
            m_Cache[path] = entry = new ResCacheLazy(path);
        return entry.Load();
    }

    public void UnLoad(string path)
    {
        if (m_Cache?.GetValueOrDefault(path) is not { } entry)
            return;

        entry.UnLoad();
        // While references remain the entry stays cached; the last UnLoad releases it and drops
        // the path, so a later Load starts with a new entry.
        if (entry.RefTimes > 0)
            return;

        entry.Release();
        m_Cache.Remove(path);
    }

    protected override bool OnShow(SceneObject record, Transform? parent)
    {
        // A record whose clone is still alive takes no second reference, and the result is then
        // false.
        bool instantiated = !record.LoadPrefab.IsAlive() && TryInstantiate(record);
        record.OnShow(parent);
        return instantiated;
    }

    protected override void OnHide(SceneObject record)
    {
        if (!record.LoadPrefab.IsAlive())
            return;

        Destroy(record.LoadPrefab);
        record.OnHide();
        UnLoad(record.TargetInfo.ResPath);
    }

    private bool TryInstantiate(SceneObject record)
    {
        string path = record.TargetInfo.ResPath;
        if (Load(path).OrNull() is not { } template)
        {
            // The failed Load is matched here, because OnHide skips a record that has no live
            // clone.
            UnLoad(path);
            Log.Error($"There is no built-in template '{path}' for the scene object {record.TargetInfo.Id}.", this);
            return false;
        }

        record.LoadPrefab = Clone(template);
        return true;
    }
}
