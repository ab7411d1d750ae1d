namespace Varnor.Client.Core;

/// <summary>The lists' sort: stable, in place, free of allocations, and a single pass over a list that is already in order.</summary>
internal static class BubbleSort
{
    /// <summary>Sorts ascending and tells whether any element moved.</summary>
    public static bool Sort<T>(Span<T> items, Comparison<T> comparer) =>
        Sort(items, comparer, static (left, right, compare) => compare(right, left) < 0);

    /// <summary>Swaps neighbours for which <paramref name="isOutOfOrder"/> holds until none is left; true when any element moved.</summary>
    public static bool Sort<T, TState>(Span<T> items, TState state, Func<T, T, TState, bool> isOutOfOrder)
    {
        bool moved = false;
        int start = 0;
        int end = items.Length - 1;
        while (start < end)
        {
            int firstSwap = -1;
            int lastSwap = -1;
            for (int i = start; i < end; i++)
            {
                if (!isOutOfOrder(items[i], items[i + 1], state))
                    continue;

                (items[i], items[i + 1]) = (items[i + 1], items[i]);
                firstSwap = firstSwap < 0 ? i : firstSwap;
                lastSwap = i;
                moved = true;
            }

            // What lies before the first swap is in order, and what lies after the last is in its final place.
            start = Math.Max(firstSwap - 1, 0);
            end = lastSwap;
        }

        return moved;
    }
}
