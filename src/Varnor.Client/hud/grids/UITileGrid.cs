/*
 * Works out columns and rows from a cell count and two limits, sizes the rectangle to them, then
 * hands the same figures to the image's material; the setters do this at once, while a directly
 * written field waits for Refresh.
 */
using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>Sizes its image for a number of cells, which the shader "UI/TileGrid" then draws on a single quad.</summary>
[ScriptNamespace("Framework")]
public class UITileGrid : UIComponent
{
    public int Count = 99;

    /// <summary>The cells in a row.</summary>
    public int RepeatX = 100;

    /// <summary>The largest number of rows.</summary>
    public int RepeatY = 1;

    public float CellWidth = 273;
    public float CellHeight = 366;
    /// <summary>
    /// Padding belongs to each cell, not to the grid's edge: by default a cell takes 273 + 10 + 10
    /// = 293 across.
    /// </summary>
    public float LeftPadding = 10;
    public float RightPadding = 10;
    public float TopPadding = 10;
    public float BottomPadding = 10;

    public void SetRepeatX(int count)
    {
        RepeatX = count;
        Refresh();
    }

    public void SetRepeatY(int count)
    {
        RepeatY = count;
        Refresh();
    }

    public void SetCount(int count)
    {
        Count = count;
        Refresh();
    }

    public void Refresh()
    {
        // Rounds up to whole rows, then caps them: 7 cells at RepeatX 3 need 3 rows, or 2 if
        // RepeatY is 2.
        var (columns, rows) = Count < RepeatX ? (Count, 1) : (RepeatX, Math.Min((Count + RepeatX - 1) / RepeatX, RepeatY));
        float width = (CellWidth + LeftPadding + RightPadding) * columns, height = rows * (CellHeight + TopPadding + BottomPadding);
        RectTransform.SizeDelta = new Vector2(width, height);
        // Without a material the rectangle has still been resized.
        if (GetComponent<Image>()?.Material is not { } material)
            return;

        material.SetFloat("_Width", width);
        material.SetFloat("_Height", height);
        material.SetInt("_Count", Count);
        material.SetFloat("_LeftPadding", LeftPadding);
        material.SetFloat("_RightPadding", RightPadding);
        material.SetFloat("_TopPadding", TopPadding);
        material.SetFloat("_BottomPadding", BottomPadding);
        // The computed columns, not the field: 99 cells at RepeatX 100 send 99.
        material.SetFloat("_RepeatX", columns);
        material.SetFloat("_RepeatY", rows);
        material.SetFloat("_CellWidth", CellWidth);
        material.SetFloat("_CellHeight", CellHeight);
    }
}
