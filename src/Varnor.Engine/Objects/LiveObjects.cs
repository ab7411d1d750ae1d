namespace Varnor.Engine.Objects;

/// <summary>
/// The engine objects that are alive, oldest first. Each knows its slot; a removal empties the slot, and the gaps are closed when
/// the slots run out. So neither adding nor removing touches any other object, which keeps a mass destruction from reaching into
/// memory all over the heap, and the order of creation holds without sorting.
/// </summary>
internal static class LiveObjects
{
    // Wrapped, so that storing an object is a plain write without the check an array of a base class needs.
    private struct Slot
    {
        public EngineObject? Object;
    }

    private static Slot[] s_slots = new Slot[1024];
    private static int s_used;

    public static int Count { get; private set; }

    /// <summary>Gives the object a slot at the end, and returns its number.</summary>
    public static int Add(EngineObject live)
    {
        if (s_used == s_slots.Length)
            MakeRoom();
        s_slots[s_used].Object = live;
        Count++;
        return s_used++;
    }

    public static void Remove(int slot)
    {
        s_slots[slot].Object = null;
        Count--;
        while (s_used > 0 && s_slots[s_used - 1].Object is null)
            s_used--;
    }

    /// <summary>The live objects in the order they were made.</summary>
    public static EngineObject[] ToArray()
    {
        var all = new EngineObject[Count];
        int next = 0;
        foreach (var slot in s_slots.AsSpan(0, s_used))
        {
            if (slot.Object is { } live)
                all[next++] = live;
        }
        return all;
    }

    /// <summary>Those of the live objects that match, in the order they were made.</summary>
    public static List<EngineObject> FindAll(Predicate<EngineObject> match)
    {
        var found = new List<EngineObject>();
        foreach (var slot in s_slots.AsSpan(0, s_used))
        {
            if (slot.Object is { } live && match(live))
                found.Add(live);
        }
        return found;
    }

    /// <summary>Forgets every object; only for <see cref="EngineObject.DestroyUnreferenced"/>, which puts them back at once.</summary>
    public static void Clear()
    {
        s_slots.AsSpan(0, s_used).Clear();
        (s_used, Count) = (0, 0);
    }

    /// <summary>Closes the gaps when at least a quarter of the slots are empty, and grows otherwise, so that each costs constant time.</summary>
    private static void MakeRoom()
    {
        if (s_used - Count < s_used / 4)
        {
            Array.Resize(ref s_slots, s_slots.Length * 2);
            return;
        }
        int kept = 0;
        foreach (var slot in s_slots.AsSpan(0, s_used))
        {
            if (slot.Object is { } live)
                s_slots[kept].Object = live.Renumber(kept++);
        }
        s_slots.AsSpan(kept, s_used - kept).Clear();
        s_used = kept;
    }
}
