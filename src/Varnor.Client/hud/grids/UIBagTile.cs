namespace Varnor.Client.Hud;

/// <summary>
/// The grid of the bag: which cells are filled, which rows are locked, and where a dragged item would go. All of it is held as bits
/// and handed to the shader "UI/BagTile". Cells are numbered row by row from the top left.
/// </summary>
public class UIBagTile : UIComponent
{
    /// <summary>The size of the largest item, in cells.</summary>
    public const int CellsMaxXCount = 4, CellsMaxYCount = 4;

    public const int MaxRows = 90;
    public const int CellsCountPerRow = 8;

    /// <summary>Three rows make 24 bits, which a shader's float holds exactly.</summary>
    public const int RowsCountPerInt = 3;

    public const int MaxInts = MaxRows / RowsCountPerInt;

    private const int ShownWords = 7;
    private const int NotAllowedFlag = 0x10000;
    private const string TooLarge = "cells too large";

    private static readonly string[] LinesFilledNames = [.. Enumerable.Range(0, ShownWords).Select(word => $"_LinesFilled_{word}")];

    /// <summary>Optional; it is given the height of the grid.</summary>
    public RectTransform? MaxGridRectTransform;

    /// <summary>The number of unlocked rows.</summary>
    public int LockedIndex = 10;

    /// <summary>The highlighted cells of a 4 by 4 box: bit (row x 4 + column).</summary>
    public int CrossedTiles = 0xFFFF;

    /// <summary>The locked rows that are shown below the unlocked ones.</summary>
    public int MaxShowLockedGrids = 4;

    /// <summary>The height of a row.</summary>
    public float PerGridSizeY = 44.055f;

    private int[] FilledTiles = new int[MaxInts];
    private bool isInited;
    private Material? m_mat;

    /// <summary>Gives the image a material of its own. Runs before the first frame, unless a script needs the grid sooner.</summary>
    public void Init()
    {
        if (isInited)
            return;

        FilledTiles = new int[MaxInts];
        if (GetComponent<Image>() is not { } image)
            return;
        image.Material = m_mat = new Material(image.Material.Shader);
        isInited = true;
    }

    public void Clear()
    {
        Array.Clear(FilledTiles);
        ClearCrossed();
    }

    public void ClearCrossed() => ShowCrossed(0);

    /// <summary>Sends the shader the 21 rows from about the first visible one. Changes to the filled cells show only after this.</summary>
    public void SetStartY(int rowIndex)
    {
        if (m_mat is null)
            return;

        int firstWord = Math.Min(rowIndex / RowsCountPerInt, MaxInts - ShownWords);
        m_mat.SetFloat("_StartY", rowIndex / RowsCountPerInt * RowsCountPerInt);
        for (int word = 0; word < ShownWords; word++)
            m_mat.SetFloat(LinesFilledNames[word], FilledTiles[firstWord + word]);
    }

    /// <summary>Unlocks that many rows, and resizes the grid and its parent.</summary>
    /// <returns>The number of locked rows that are shown, and the height of the grid.</returns>
    public Vector2 SetLockedIndex(int index)
    {
        LockedIndex = index;
        if (m_mat is null)
            return Vector2.Zero;

        int shown = Math.Min(LockedIndex + MaxShowLockedGrids, MaxRows);
        float height = MathF.Ceiling(PerGridSizeY * shown);
        var rect = RectTransform;
        if (height != rect.Rect.Height)
        {
            if (rect.Parent is RectTransform parent)
                parent.SizeDelta = parent.SizeDelta with { Y = height };
            rect.SizeDelta = rect.SizeDelta with { Y = height };
            MaxGridRectTransform.OrNull()?.SizeDelta = new Vector2(0, height);
        }

        m_mat.SetFloat("_LockedIndex", LockedIndex);
        m_mat.SetFloat("_RepeatY", shown);
        return new Vector2(shown - LockedIndex, rect.Rect.Height);
    }

    /// <summary>Highlights where an item would go. The offsets are the cells by which it sticks out of the grid.</summary>
    public void SetCrossedIndex(int startCellIndex, int xCount, int yCount, int xOffset, int yOffset)
    {
        if (RefuseOversized(xCount, yCount))
            return;

        var (row, column) = Math.DivRem(startCellIndex, CellsCountPerRow);
        xCount = Math.Min(xCount, CellsCountPerRow - column) - Math.Abs(xOffset);
        yCount = Math.Min(yCount, MaxRows - row) - Math.Abs(yOffset);
        if (xCount <= 0 || yCount <= 0)
        {
            ClearCrossed();
            return;
        }

        bool allowed = xOffset == 0 && yOffset == 0 && row + yCount <= LockedIndex;
        m_mat?.SetFloat("_CrossedTilesOut", allowed ? startCellIndex : startCellIndex + NotAllowedFlag);

        int mask = 0;
        for (int i = 0; i < yCount; i++)
            mask |= LowBits(xCount) << i * CellsMaxXCount;
        ShowCrossed(mask);
    }

    public void AddFilled(int startCellIndex, int xCount, int yCount) => SetFilled(startCellIndex, xCount, yCount, true);

    public void RemoveFilled(int startCellIndex, int xCount, int yCount) => SetFilled(startCellIndex, xCount, yCount, false);

    /// <summary>Whether an item fits there: within the unlocked rows, and on free cells only.</summary>
    public bool IsCellCanFill(int startCellIndex, int xCount, int yCount)
    {
        var (firstRow, column) = Math.DivRem(startCellIndex, CellsCountPerRow);
        if (xCount > CellsMaxXCount || yCount > CellsMaxYCount || startCellIndex < 0
            || firstRow + yCount > LockedIndex || column + xCount > CellsCountPerRow)
        {
            Log.Info(TooLarge, this);
            return false;
        }

        for (int row = firstRow; row < firstRow + yCount; row++)
        {
            if ((FilledTiles[row / RowsCountPerInt] & BitsOf(row, column, xCount)) != 0)
                return false;
        }

        return true;
    }

    protected override void OnFirstFrame() => Init();

    protected override void OnDestroy() => Destroy(m_mat);

    private static int LowBits(int count) => (1 << Math.Max(count, 0)) - 1;

    /// <summary>The bits of some cells of a row, within the word that holds the row.</summary>
    private static int BitsOf(int row, int column, int count) => LowBits(count) << row % RowsCountPerInt * CellsCountPerRow + column;

    private bool RefuseOversized(int xCount, int yCount)
    {
        bool isOversized = xCount > CellsMaxXCount || yCount > CellsMaxYCount;
        if (isOversized)
            Log.Error(TooLarge, this);
        return isOversized;
    }

    private void ShowCrossed(int mask)
    {
        CrossedTiles = mask;
        m_mat?.SetFloat("_CrossedTiles", mask);
    }

    private void SetFilled(int startCellIndex, int xCount, int yCount, bool filled)
    {
        if (RefuseOversized(xCount, yCount))
            return;
        ArgumentOutOfRangeException.ThrowIfNegative(startCellIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(startCellIndex, MaxRows * CellsCountPerRow);

        var (firstRow, column) = Math.DivRem(startCellIndex, CellsCountPerRow);
        for (int row = firstRow; row < Math.Min(firstRow + yCount, MaxRows); row++)
        {
            int bits = BitsOf(row, column, Math.Min(xCount, CellsCountPerRow - column));
            ref int word = ref FilledTiles[row / RowsCountPerInt];
            word = filled ? word | bits : word & ~bits;
        }
    }
}
