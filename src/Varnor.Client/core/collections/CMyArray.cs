namespace Varnor.Client.Core;

/// <summary>A growable array that also serves as an id-indexed table whose free (null) slots are reused.</summary>
public sealed class CMyArray<T>
{
    private const int FirstCapacity = 16;

    private T[] m_pData = [];
    private int m_nLeng;

    public delegate int custom_compare<in TParam>(T p1, T p2, TParam param);

    public T front => m_pData[0];

    public T back => m_pData[m_nLeng - 1];

    private Span<T> Items => m_pData.AsSpan(0, m_nLeng);

    /// <summary>A slot of the storage; not checked against <see cref="size"/>.</summary>
    public T this[int nIndex]
    {
        get => m_pData[nIndex];
        set => m_pData[nIndex] = value;
    }

    public T Get(int nIndex) => m_pData[nIndex];

    public void Set(int nIndex, T value) => m_pData[nIndex] = value;

    public int size() => m_nLeng;

    public bool IsValid(int nIndex) => (uint)nIndex < (uint)m_nLeng;

    /// <summary>Grows the storage to exactly <paramref name="nSize"/> slots if it is smaller. Always true.</summary>
    public bool reserve(int nSize)
    {
        if (m_pData.Length < nSize)
        {
            var grown = new T[nSize];
            Items.CopyTo(grown);
            m_pData = grown;
        }

        return true;
    }

    /// <summary>Empties the array and drops its storage.</summary>
    public void Clear()
    {
        m_pData = [];
        m_nLeng = 0;
    }

    /// <summary>Empties the array; the slots keep what they hold.</summary>
    public void FastClear() => m_nLeng = 0;

    /// <summary>Empties the array and resets the slots that were in use.</summary>
    public void ClearAnSetNull()
    {
        Items.Clear();
        m_nLeng = 0;
    }

    public void push_front(T value)
    {
        push_back(value);
        SpanShifts.ShiftUp(Items, value);
    }

    public void push_back(T value)
    {
        if (m_nLeng >= m_pData.Length)
            reserve(m_pData.Length == 0 ? FirstCapacity : 2 * m_pData.Length);
        m_pData[m_nLeng++] = value;
    }

    /// <summary>Removes the element at a position, if there is one.</summary>
    public void Remove(int nIndex)
    {
        if (!IsValid(nIndex))
            return;

        SpanShifts.ShiftDown(Items[nIndex..], 1, default!);
        m_nLeng--;
    }

    public void pop_front() => Remove(0);

    public void pop_back() => Remove(m_nLeng - 1);

    /// <summary>Stores a value, extending the array to reach it; the slots passed over show whatever the storage holds.</summary>
    public void GrowSet(int nIndex, T value)
    {
        if (nIndex < 0)
            return;

        if (nIndex >= m_nLeng)
        {
            reserve(checked(nIndex + 1));
            m_nLeng = nIndex + 1;
        }

        m_pData[nIndex] = value;
    }

    /// <summary>The first null slot from <paramref name="nIndex"/> on, else the size.</summary>
    public int FindNextNull(int nIndex)
    {
        for (int i = nIndex; i < m_nLeng; i++)
        {
            if (m_pData[i] is null)
                return i;
        }

        return m_nLeng;
    }

    /// <summary>A copy of the elements; null when there are none.</summary>
    public T[]? ToArray() => m_nLeng == 0 ? null : Items.ToArray();

    /// <summary>Stable ascending sort; true when any element moved.</summary>
    public bool Sort(Comparison<T> comparer) => BubbleSort.Sort(Items, comparer);

    /// <summary>Stable ascending sort that hands <paramref name="param"/> to every comparison; true when any element moved.</summary>
    public bool Sort<TParam>(custom_compare<TParam> comparer, TParam param) =>
        BubbleSort.Sort(Items, (comparer, param), static (left, right, order) => order.comparer(left, right, order.param) > 0);
}
