namespace Varnor.Client.Core;

/// <summary>The element moves that the lists share.</summary>
internal static class SpanShifts
{
    /// <summary>Moves everything one slot up, over the last slot, and stores <paramref name="item"/> in the first.</summary>
    public static void ShiftUp<T>(Span<T> slots, T item)
    {
        slots[..^1].CopyTo(slots[1..]);
        slots[0] = item;
    }

    /// <summary>Moves everything down over the first <paramref name="count"/> slots and fills the slots this frees at the end.</summary>
    public static void ShiftDown<T>(Span<T> slots, int count, T filler)
    {
        slots[count..].CopyTo(slots);
        slots[^count..].Fill(filler);
    }
}
