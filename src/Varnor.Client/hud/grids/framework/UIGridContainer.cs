using Varnor.Lua;

// A namespace of its own, because the container that lays its items out in lines has the same name.
namespace Varnor.Client.Hud.Framework;

/// <summary>Hands out a numbered list of copies of a template. Hiding surplus copies is up to the script.</summary>
[ScriptNamespace("Framework")]
public class UIGridContainer : Behaviour
{
    /// <summary>The template.</summary>
    public GameObject? item;

    public List<ItemData> itemList = [];

    /// <summary>The index of the first item.</summary>
    public int firstIndex;

    [Authored] private int _initCount;
    private readonly Queue<GameObject?> cacheList = new();

    public int initCount
    {
        get => _initCount;
        set
        {
            if (_initCount == value)
                return;
            _initCount = ItemCopies.CheckedCount(value);
            RebulidCell();
        }
    }

    public void RebulidCell()
    {
        if (!item.IsAlive())
            return;

        foreach (var data in itemList)
            cacheList.Enqueue(data.obj);
        itemList.Clear();
        for (int i = 0; i < _initCount; i++)
        {
            var copy = cacheList.TryDequeue(out var cached) && cached.IsAlive() ? cached : ItemCopies.Show(null, item, Transform);
            itemList.Add(new ItemData { obj = copy, index = i + firstIndex });
        }
    }

    public class ItemData
    {
        public GameObject? obj;
        public int index;
    }
}
