using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

internal static class StableSort
{
    /// <summary>Sorts a short list in place, without allocating; items of equal keys keep their order.</summary>
    public static void SortBy<T, TKey>(this List<T> list, Func<T, TKey> keyOf) where TKey : IComparable<TKey>
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < items.Length; i++)
        {
            for (int j = i; j > 0 && keyOf(items[j - 1]).CompareTo(keyOf(items[j])) > 0; j--)
                (items[j - 1], items[j]) = (items[j], items[j - 1]);
        }
    }
}
