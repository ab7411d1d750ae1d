namespace Varnor.Client.Core;

/// <summary>A doubly linked list that ends in a sentinel node and can swap its contents with another in constant time.</summary>
public sealed class CFastList<T>
{
    private CFastListNode m_pHeader;
    private CFastListNode m_pEnd = new();
    private iterator m_pEndItera;
    private int m_nCount;

    public CFastList()
    {
        m_pHeader = m_pEnd.m_pLast = m_pEnd;
        m_pEndItera = new iterator(m_pEnd);
    }

    public int size() => m_nCount;

    /// <summary>The first element; the default value when there is none.</summary>
    public T front() => m_pHeader.m_value;

    /// <summary>The last element; the default value when there is none.</summary>
    public T back() => m_pEnd.m_pLast!.m_value;

    /// <summary>The first node; the sentinel when the list is empty.</summary>
    public CFastListNode front_ptr() => m_pHeader;

    /// <summary>The sentinel, not the last element's node.</summary>
    public CFastListNode back_ptr() => m_pEnd;

    public iterator begin() => new(m_pHeader);

    /// <summary>The list's own end marker: compare with it, never advance it.</summary>
    public iterator end() => m_pEndItera;

    public void push_back(T value) => push_back(new CFastListNode { m_value = value });

    /// <summary>Appends a node that is in no list.</summary>
    public void push_back(CFastListNode pNode)
    {
        if (m_nCount == 0)
        {
            m_pHeader = pNode;
        }
        else
        {
            pNode.m_pLast = m_pEnd.m_pLast;
            pNode.m_pLast!.m_pNext = pNode;
        }

        pNode.m_pNext = m_pEnd;
        m_pEnd.m_pLast = pNode;
        m_nCount++;
    }

    public void pop_front() => Unlink(m_pHeader);

    public void pop_back() => Unlink(m_pEnd.m_pLast!);

    /// <summary>Removes the element under the iterator, which cannot be advanced afterwards.</summary>
    public void erase(iterator itWhere) => Unlink(itWhere.get_ptr()!);

    public void clear()
    {
        while (m_nCount > 0)
            pop_front();
    }

    public void swap(CFastList<T> other)
    {
        (m_pHeader, other.m_pHeader) = (other.m_pHeader, m_pHeader);
        (m_pEnd, other.m_pEnd) = (other.m_pEnd, m_pEnd);
        (m_pEndItera, other.m_pEndItera) = (other.m_pEndItera, m_pEndItera);
        (m_nCount, other.m_nCount) = (other.m_nCount, m_nCount);
    }

    private void Unlink(CFastListNode node)
    {
        if (node == m_pEnd)
            return;

        var next = node.m_pNext!;
        if (node == m_pHeader)
        {
            m_pHeader = next;
            next.m_pLast = next == m_pEnd ? m_pEnd : null;
        }
        else
        {
            node.m_pLast!.m_pNext = next;
            next.m_pLast = node.m_pLast;
        }

        node.m_pLast = node.m_pNext = null;
        m_nCount--;
    }

    public sealed class CFastListNode
    {
        /// <summary>The previous node; null for the first. The sentinel of an empty list points at itself.</summary>
        public CFastListNode? m_pLast;

        /// <summary>The next node; null for the sentinel.</summary>
        public CFastListNode? m_pNext;

        public T m_value = default!;
    }

#pragma warning disable CS8981 // Lower-case like the rest of the list's surface.
    /// <summary>A position in the list. Two iterators are equal when they stand on the same node.</summary>
    public sealed class iterator(CFastListNode? pNode = null)
#pragma warning restore CS8981
    {
        private CFastListNode? m_pNode = pNode;

        public T value => m_pNode!.m_value;

        /// <summary>Moves this very iterator to the next node.</summary>
        public static iterator operator ++(iterator position)
        {
            position.m_pNode = position.m_pNode!.m_pNext;
            return position;
        }

        public static bool operator ==(iterator? left, iterator? right) => Equals(left, right);

        public static bool operator !=(iterator? left, iterator? right) => !Equals(left, right);

        public CFastListNode? get_ptr() => m_pNode;

        public override bool Equals(object? obj) => obj is iterator other && other.m_pNode == m_pNode;

        public override int GetHashCode() => m_pNode?.GetHashCode() ?? 0;
    }
}
