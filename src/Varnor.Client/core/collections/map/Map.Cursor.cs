namespace Varnor.Client.Core;

// The built-in cursor. It keeps no version: changes during a walk are allowed, and a second walk restarts the first.
public partial class Map<TKey, TValue>
{
    /// <summary>The key under the cursor; the default key if that entry has been removed.</summary>
    public TKey Key => keySlots[CursorSlot("Key must access in iterator")];

    /// <summary>The value under the cursor; the default value if that entry has been removed.</summary>
    public TValue Value => valueSlots[CursorSlot("Value must access in iterator")];

    /// <summary>Puts the cursor before the first entry.</summary>
    public void Begin()
    {
        iteratorIndex = NO_SLOT;
        iteratorState = true;
    }

    /// <summary>Moves the cursor to the next entry; false ends the walk.</summary>
    public bool Next()
    {
        iteratorIndex = UsedSlotFrom(iteratorIndex + 1);
        if (iteratorIndex == NO_SLOT)
            iteratorState = false;
        return iteratorIndex != NO_SLOT;
    }

    /// <summary>The value at a position in slot order, or the default value. Searches with the cursor and leaves it there.</summary>
    public TValue? GetIndex(int index)
    {
        Begin();
        for (int i = 0; Next(); i++)
        {
            if (i == index)
                return Value;
            if (i == count - 1)
                break;
        }

        return default;
    }

    private int CursorSlot(string errorOutsideWalk)
    {
        if (!iteratorState)
            throw new Exception(errorOutsideWalk);
        return (uint)iteratorIndex < (uint)touchedSlots ? iteratorIndex : throw new IndexOutOfRangeException("iterator invalid");
    }
}
