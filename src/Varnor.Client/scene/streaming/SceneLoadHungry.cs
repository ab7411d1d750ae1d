namespace Varnor.Client.Scene;

/// <summary>A loader that moves pooled objects about, and never creates or destroys one.</summary>
public sealed class SceneLoadHungry : SceneLoadBase
{
    /// <summary>Takes an object from a pool; null when that is empty or does not exist.</summary>
    public GameObject? Load(string path) => m_Cache?.GetValueOrDefault(path)?.Load();

    public void UnLoad(string path, GameObject target) => m_Cache?.GetValueOrDefault(path)?.UnLoad(target);

    protected override bool OnShow(SceneObject record, Transform? parent)
    {
        if (!record.LoadPrefab.IsAlive())
            Supply(record);

        // Pooled objects keep their place in the hierarchy.
        record.OnShow(null);
        return true;
    }

    protected override void OnHide(SceneObject record)
    {
        if (!record.LoadPrefab.IsAlive())
            return;

        UnLoad(record.TargetInfo.ResPath, record.LoadPrefab);
        record.OnHide();
    }

    private void Supply(SceneObject record)
    {
        string path = record.TargetInfo.ResPath;
        if (Load(path) is { } pooled)
        {
            record.LoadPrefab = pooled;
        }
        else if (FindLender(path) is { Value: var lender } node)
        {
            m_LoadedObjectLinkedList.Remove(node);
            record.LoadPrefab = lender.LoadPrefab;
            lender.OnHide();
            lender.Flag = CreateFlag.None;
        }
        else if (!VarnInterface.Instance.IsExternalNet())
        {
            Log.Error("还是没找到" + path);
        }
    }

    /// <summary>A record of the same pool that holds an object and has not been seen since the last marking.</summary>
    private LinkedListNode<SceneObject>? FindLender(string path)
    {
        for (var node = m_LoadedObjectLinkedList.First; node is not null; node = node.Next)
        {
            if (node.Value is { Flag: CreateFlag.Old } record && record.LoadPrefab.IsAlive() && record.TargetInfo.ResPath == path)
                return node;
        }

        return null;
    }
}
