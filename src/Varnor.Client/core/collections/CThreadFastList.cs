namespace Varnor.Client.Core;

/// <summary>Hands elements from producer threads to one consumer, which takes them a batch at a time.</summary>
public sealed class CThreadFastList<T>
{
    private readonly CFastList<T> m_List = new();

    /// <summary>Appends the value, or drops it when <paramref name="nMaxCount"/> is above 0 and that many are waiting.</summary>
    public void push_back(T value, int nMaxCount)
    {
        var node = new CFastList<T>.CFastListNode { m_value = value };
        lock (this)
        {
            if (nMaxCount <= 0 || m_List.size() < nMaxCount)
                m_List.push_back(node);
        }
    }

    /// <summary>Replaces the contents of <paramref name="sList"/> by every waiting element, in order.</summary>
    public void pop_list(ref CFastList<T> sList)
    {
        sList.clear();
        lock (this)
            sList.swap(m_List);
    }
}
