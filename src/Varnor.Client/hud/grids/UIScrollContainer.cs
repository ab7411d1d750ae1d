using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Keeps a number of copies of a template, and leaves their layout to others. The first hidden copy is reused first.</summary>
[ScriptNamespace("Framework")]
public class UIScrollContainer : Behaviour
{
    public int maxCount;

    /// <summary>The number of items before the last refresh.</summary>
    public int oldMaxCount;

    /// <summary>The template.</summary>
    public GameObject? tempGo;

    [Authored] private List<GameObject?> scrollGoList = [];
    private readonly Queue<GameObject> scrollGoPoolList = new();

    public int MaxCount
    {
        get => maxCount;
        set
        {
            if (maxCount == value)
                return;
            maxCount = ItemCopies.CheckedCount(value);
            RefreshScrollView();
        }
    }

    /// <summary>The item at an index from 0, or null when there is none.</summary>
    public GameObject? GetScrollGoByIndex(int index) => index >= 0 && index < scrollGoList.Count ? scrollGoList[index] : null;

    public void RefreshScrollView()
    {
        oldMaxCount = scrollGoList.Count;
        while (scrollGoList.Count > maxCount)
        {
            if (ItemCopies.HideLast(scrollGoList) is { } hidden)
                scrollGoPoolList.Enqueue(hidden);
        }

        while (scrollGoList.Count < maxCount)
        {
            var template = tempGo.OrNull() ?? throw new InvalidOperationException($"The container '{Name}' has no tempGo to copy.");
            ItemCopies.Append(scrollGoList, scrollGoPoolList.TryDequeue(out var spare) ? spare : null, template, Transform);
        }
    }
}
