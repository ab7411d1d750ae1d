namespace Varnor.Client.Scene;

/// <summary>The objects of one cell of a <see cref="SceneBlockList{T}"/>, most recently added first.</summary>
public sealed class SceneBlock<T>(Vector3 center, Vector3 size)
    where T : class, ISceneObject
{
    private readonly LinkedList<T> m_DataList = [];

    public Bounds bounds { get; } = new(center, size);

    /// <summary>The block number with which it was last triggered.</summary>
    public uint index { get; private set; }

    public LinkedList<T> Datas => m_DataList;

    public LinkedListNode<T> Insert(T item) => m_DataList.AddFirst(item);
    public bool Contains(T item) => m_DataList.Contains(item);
    public T? FindSceneObj(int id) => m_DataList.FirstOrDefault(item => item.TargetInfo.Id == id);

    /// <summary>Removes the first object with the same id.</summary>
    public void Remove(ISceneInfo info)
    {
        if (FindSceneObj(info.Id) is { } item)
            m_DataList.Remove(item);
    }

    public void Trigger(TriggerHandle<T>? handle, uint morton)
    {
        index = morton;
        for (var node = m_DataList.First; node is not null; node = node.Next)
            handle?.Invoke(node.Value);
    }
}
