/*
 * Checks how the grid containers create, place, hide and reuse copies of a template, and how the
 * tile grid and the bag pass their state to a material. The tests share one engine, a holder for
 * the component under test and a template object. Containers are judged by their item lists and by
 * the holder's children, the tile components by material properties and return values. AddBag
 * prepares the image and material that most bag tests read.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

public sealed class GridTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly GameObject _holder = new("Holder");
    private readonly GameObject _template = new("Item");

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheLineContainerLaysOutReusesLastHiddenFirstAndClosesUp()
    {
        var grid = _holder.AddComponent<UIGridContainer>();
        (grid.controlTemplate, grid.maxPerLine, grid.maxCount) = (_template, 3, 5);
        _engine.Run();
        var items = grid.controlList.ToArray();
        Assert.Equal(
            [new(0, 0, 0), new(200, 0, 0), new(400, 0, 0), new(0, -200, 0), new(200, -200, 0)],
            items.Select(item => item!.Transform.LocalPosition));

        // Shrinking hides items from the end, so the third is hidden last. Growing takes the last
        // hidden first, which restores the former order.
        grid.MaxCount = 2;
        grid.MaxCount = 5;
        Assert.Equal(items, grid.controlList);

        // With three to a line and vertical lines, the item now in fourth place begins the second
        // column, at x = 200.
        grid.arrangement = LineGridContainer.Arrangement.Vertical;
        grid.ClearItem(1);
        Assert.Equal([items[0], items[2], items[3], items[4]], grid.controlList);
        Assert.Equal((new Vector3(200, 0, 0), "Item5"), (items[4]!.Transform.LocalPosition, items[4]!.Name));
        // The cleared item is kept for reuse: it is inactive and sits at sibling index 4, behind
        // the four that remain.
        Assert.Equal((false, false, 4), (items[1]!.ActiveSelf, _template.ActiveSelf, items[1]!.Transform.SiblingIndex));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.MaxCount = -1);
    }

    [Fact]
    public void TheScrollContainerReusesFirstHiddenFirst()
    {
        var container = _holder.AddComponent<UIScrollContainer>();
        (container.tempGo, container.MaxCount) = (_template, 3);
        var third = container.GetScrollGoByIndex(2)!;

        // The third item is hidden before the second. Here the first hidden is reused first, so
        // the third comes back in second place and takes the name Item2.
        container.MaxCount = 1;
        container.MaxCount = 2;

        Assert.Equal((third, "Item2", null), (container.GetScrollGoByIndex(1), third.Name, container.GetScrollGoByIndex(2)));
        Assert.True(_template.ActiveSelf);
    }

    [Fact]
    public void TheNumberedContainerLeavesSurplusItemsShown()
    {
        // The namespace is spelled out because the line container tested above is also called
        // UIGridContainer.
        var container = _holder.AddComponent<Client.Hud.Framework.UIGridContainer>();
        (container.item, container.firstIndex, container.initCount) = (_template, 10, 3);

        // Assigning initCount takes effect without a frame. The list drops to two entries, yet the
        // third child stays active.
        container.initCount = 2;

        Assert.Equal([10, 11], container.itemList.Select(data => data.index));
        Assert.Equal(3, _holder.Transform.Children.ToArray().Count(child => child.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Columns stop at 100 and rows at RepeatY. 101 tiles need a second row, while 250 would need
    /// three and get two, although _Count still receives 250.
    /// </summary>
    [Theory]
    [InlineData(99, 99, 1)]
    [InlineData(101, 100, 2)]
    [InlineData(250, 100, 2)]
    public void TheTileGridSizesItselfAndItsMaterial(int count, int columns, int rows)
    {
        var material = _holder.AddComponent<Image>().Material = new Material(Shader.Find("UI/TileGrid"));
        var grid = _holder.AddComponent<UITileGrid>();
        grid.RepeatY = 2;

        grid.SetCount(count);

        Assert.Equal(new Vector2(293 * columns, 386 * rows), grid.RectTransform.Rect.Size);
        Assert.Equal((count, columns, rows), (material.GetInt("_Count"), material.GetInt("_RepeatX"), material.GetInt("_RepeatY")));
    }

    [Fact]
    public void TheBagSpreadsAnItemOverTwoWordsAndRefusesWhatDoesNotFit()
    {
        var (bag, material) = AddBag();

        // A row has 8 cells and a word holds 24, so cell 21 is bit 21 of word 0, and the cell
        // below it, 29, is bit 5 of word 1. Cell 719 is bit 23 of its word, the last column, so a
        // block 4 wide leaves a single bit there.
        bag.AddFilled(21, 2, 2);
        bag.AddFilled(719, 4, 4);
        bag.SetStartY(2);
        Assert.Equal((3 << 21, 3 << 5), (material.GetInt("_LinesFilled_0"), material.GetInt("_LinesFilled_1")));
        // A start of 80 is held at 78.
        bag.SetStartY(80);
        Assert.Equal((78, 1 << 23), (material.GetInt("_StartY"), material.GetInt("_LinesFilled_6")));

        // Placing at 28 would cover 29, which the block at 21 fills, while 27 covers 27 and 28.
        // Cell 7 ends its row, so a width of 2 does not fit.
        Assert.Equal([false, true, true, false, false], new[] { 28, 27, 72, 80, 7 }.Select(cell => bag.IsCellCanFill(cell, 2, 1)));
        bag.RemoveFilled(21, 2, 2);
        Assert.True(bag.IsCellCanFill(28, 2, 1));
        Assert.Equal(new Vector2(2, 3965), bag.SetLockedIndex(88));

        // This call is meant to record an error, so Dispose does not check for errors in this
        // class.
        bag.AddFilled(0, 5, 1);
        Assert.Equal(["cells too large"], _engine.Errors);
    }

    /// <summary>
    /// Each row of the block takes four bits of the mask, so 3 by 2 gives 0x77. Cell 7 is the last
    /// in its row, which leaves one column and 0x11. A placement that is not allowed adds 0x10000
    /// to the cell: 72 is 0x48 and becomes 0x10048.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0x77, 9)]
    [InlineData(9, -1, 0x33, 0x10009)]
    [InlineData(7, 0, 0x11, 7)]
    [InlineData(72, 0, 0x77, 0x10048)]
    [InlineData(9, 3, 0, 0)]
    public void TheBagHighlightsAndMarksPlacementsThatAreNotAllowed(int cell, int xOffset, int mask, int start)
    {
        var (bag, material) = AddBag();

        bag.SetCrossedIndex(cell, 3, 2, xOffset, 0);

        Assert.Equal((mask, mask, start), (bag.CrossedTiles, material.GetInt("_CrossedTiles"), material.GetInt("_CrossedTilesOut")));
    }

    [Fact]
    public void ABagWithoutAMaterialStillKeepsItsFields()
    {
        var bag = _holder.AddComponent<UIBagTile>();

        bag.SetCrossedIndex(0, 2, 1, 0, 0);
        Assert.Equal(3, bag.CrossedTiles);
        bag.Clear();
        Assert.Equal(0, bag.CrossedTiles);
    }

    private (UIBagTile, Material) AddBag()
    {
        var image = _holder.AddComponent<Image>();
        image.Material = new Material(Shader.Find("UI/BagTile"));
        var bag = _holder.AddComponent<UIBagTile>();
        bag.Init();
        // The material is read back after Init, so the tests look at the one the image holds by
        // then.
        return (bag, image.Material);
    }
}
