namespace Varnor.Client.Hud;

/// <summary>The HUD's only tick: it runs its callbacks after all frame updates.</summary>
public sealed class HUDManager : MonoSingleton<HUDManager>
{
    public readonly List<UpdateEntry> mOnLate = [];

    /// <summary>Kept for its callers, but never run.</summary>
    public readonly List<UpdateEntry> mOnUpdate = [];

    public delegate void OnUpdate(float delta);

    /// <summary>Higher orders come first in a list, which runs from its end.</summary>
    public static int Compare(UpdateEntry a, UpdateEntry b) => b.index.CompareTo(a.index);

    /// <param name="mb">The callback is dropped once this is destroyed; null keeps it until it is deleted.</param>
    /// <param name="updateOrder">Higher orders run later; 0 asks for no order.</param>
    public void AddLateUpdate(Component? mb, int updateOrder, OnUpdate func) => Add(mb, updateOrder, func, mOnLate);

    public void AddUpdate(Component? mb, int updateOrder, OnUpdate func) => Add(mb, updateOrder, func, mOnUpdate);

    public void DelUpdate(OnUpdate func) => Del(func, mOnUpdate);

    /// <summary>Registers a callback. One that is there already takes the new owner and order, and stays in its place.</summary>
    public void Add(Component? mb, int updateOrder, OnUpdate func, List<UpdateEntry> list)
    {
        var known = Find(func, list);
        var entry = known ?? new UpdateEntry { func = func };
        (entry.index, entry.mb, entry.hasOwner) = (updateOrder, mb, mb.IsAlive());
        if (known is not null)
            return;
        list.Add(entry);
        if (updateOrder != 0)
            list.Sort(Compare);
    }

    /// <summary>Leaves the callback with a missing owner, so that the next run drops it. That is safe while the list runs.</summary>
    public void Del(OnUpdate func, List<UpdateEntry> list)
    {
        if (Find(func, list) is { } entry)
            (entry.mb, entry.hasOwner) = (null, true);
    }

    public void UpdateList(List<UpdateEntry> list, float delta)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            try
            {
                if (list[i].hasOwner && !list[i].mb.IsAlive())
                    list.RemoveAt(i);
                else
                    list[i].func(delta);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    protected override void OnLateFrame() => UpdateList(mOnLate, Time.DeltaTime);

    private static UpdateEntry? Find(OnUpdate func, List<UpdateEntry> list)
    {
        foreach (var entry in list)
        {
            if (entry.func == func)
                return entry;
        }
        return null;
    }

    /// <summary>One registered callback.</summary>
    public sealed class UpdateEntry
    {
        public int index;
        public required OnUpdate func;
        public Component? mb;
        public bool hasOwner;
    }
}
