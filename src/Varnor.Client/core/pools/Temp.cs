namespace Varnor.Client.Core;

/// <summary>One scratch list per element type, for the main thread.</summary>
public static class Temp<T>
{
    private static readonly List<T> m_List = [];

    /// <summary>The shared list, emptied. Do not hold it across a call that may borrow it again, such as one into scripts.</summary>
    public static List<T> list
    {
        get
        {
            m_List.Clear();
            return m_List;
        }
    }
}
