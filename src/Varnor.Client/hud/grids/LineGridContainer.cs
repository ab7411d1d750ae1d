namespace Varnor.Client.Hud;

/// <summary>Keeps a number of copies of a template laid out in lines. Surplus ones wait hidden; the last is reused first.</summary>
public abstract class LineGridContainer : Behaviour
{
    public Arrangement _arrangement;

    /// <summary>Stored for scripts; it changes nothing.</summary>
    public Sorting sorting;

    /// <summary>0 or less makes one endless line.</summary>
    public int maxPerLine;

    public float cellWidth = 200;
    public float cellHeight = 200;
    public int maxCount;

    /// <summary>The number of items before the last rebuild.</summary>
    public int oldMaxCount;

    /// <summary>Whether a rebuild lays the items out.</summary>
    public bool IsResetPosition = true;

    /// <summary>Leaves the positions of the items to someone else.</summary>
    public bool widthDependLength;

    public GameObject? controlTemplate;

    /// <summary>Stored for scripts; it changes nothing.</summary>
    public int maxwidth;

    /// <summary>The items in order.</summary>
    public List<GameObject?> controlList = [];

    private readonly CSBetterList<GameObject> mRestoreList = new();
    private bool mStarted;

    public enum Arrangement
    {
        /// <summary>Items fill a line from left to right, and lines go downwards.</summary>
        Horizontal,

        /// <summary>Items fill a column downwards, and columns go to the right.</summary>
        Vertical,
    }

    public enum Sorting
    {
        None,
        Alphabetic,
        Horizontal,
        Vertical,
        Custom,
    }

    public virtual bool WidthDependLength { get => widthDependLength; set => Store(ref widthDependLength, value); }

    public virtual int MaxWidth { get => maxwidth; set => Store(ref maxwidth, value); }

    public virtual int MaxPerLine { get => maxPerLine; set => Store(ref maxPerLine, value); }

    public virtual float CellWidth { get => cellWidth; set => Store(ref cellWidth, value); }

    public virtual float CellHeight { get => cellHeight; set => Store(ref cellHeight, value); }

    public virtual int MaxCount { get => maxCount; set => Store(ref maxCount, ItemCopies.CheckedCount(value)); }

    public virtual Arrangement arrangement { get => _arrangement; set => Store(ref _arrangement, value); }

    public virtual void ResetPosition(List<GameObject?> list)
    {
        if (!IsResetPosition || widthDependLength)
            return;

        for (int i = 0; i < list.Count; i++)
        {
            var (line, place) = maxPerLine > 0 ? Math.DivRem(i, maxPerLine) : (0, i);
            var (column, row) = _arrangement == Arrangement.Horizontal ? (place, line) : (line, place);
            if (list[i].OrNull()?.Transform is { } item)
                item.LocalPosition = item.LocalPosition with { X = cellWidth * column, Y = -cellHeight * row };
        }
    }

    public virtual void RebuildCells()
    {
        if (!controlTemplate.IsAlive())
            return;

        oldMaxCount = controlList.Count;
        while (controlList.Count > maxCount)
        {
            if (ItemCopies.HideLast(controlList) is { } hidden)
                mRestoreList.Add(hidden);
        }

        while (controlList.Count < maxCount)
            ItemCopies.Append(controlList, mRestoreList.Pop(), controlTemplate, Transform);

        mStarted = true;
        controlTemplate.SetActive(false);
        ResetPosition(controlList);
    }

    /// <summary>Puts one item away, and lets the others close up.</summary>
    public virtual void ClearItem(int index)
    {
        if (index < 0 || index >= MaxCount)
            return;

        var item = controlList[index];
        controlList.RemoveAt(index);
        controlList.Add(item);
        if (item.IsAlive())
            item.Transform.SiblingIndex = int.MaxValue;
        MaxCount--;
    }

    protected override void OnFirstFrame()
    {
        controlTemplate.OrNull()?.SetActive(false);
        if (!mStarted)
            RebuildCells();
    }

    private void Store<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        RebuildCells();
    }
}
