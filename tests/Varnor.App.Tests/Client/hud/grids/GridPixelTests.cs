/*
 * Draws two grids whose cells come from a shader and samples single pixels of the result, where Y
 * grows upwards. Each test sets the grid up, draws once, and compares a cell that should show with
 * places that should not.
 */
namespace Varnor.App.Tests.Client.Hud;

public sealed class GridPixelTests : CanvasDrawingTest
{
    [Fact]
    public void TheTileGridDrawsItsCellsInsideTheirPaddingFromTheTopLeft()
    {
        var grid = Ui.AddOnImage<UITileGrid>(0, 0, 1, 1);
        grid.GetComponent<Image>()!.Material = new Material(Shader.Find("UI/TileGrid"));
        (grid.CellWidth, grid.CellHeight, grid.RepeatX, grid.RepeatY) = (10, 10, 2, 2);
        grid.SetCount(3);

        var picture = Draw();

        AssertPixel(Color.White, picture, 45, 45);
        AssertPixel(Color.White, picture, 15, 15);
        AssertPixel(Color.Black, picture, 25, 15);
        // Three cells fill the top row and the lower left, so the lower right stays black.
        AssertPixel(Color.Black, picture, 45, 15);
    }

    [Fact]
    public void TheBagShowsFilledCellsOfItsLastRows()
    {
        var bag = Ui.AddOnImage<UIBagTile>(0, 0, 64, 1, Ui.AddRect(0, 0, 64, 1));
        bag.GetComponent<Image>()!.Material = new Material(Shader.Find("UI/BagTile"));
        bag.PerGridSizeY = 8;
        bag.Init();
        bag.SetLockedIndex(UIBagTile.MaxRows);
        // With eight cells a row, this is the second cell of row 89. Starting at row 82 puts that
        // row at the bottom, around (12, 4).
        bag.AddFilled(89 * 8 + 1, 1, 1);
        bag.SetStartY(82);

        var picture = Draw();

        AssertPixel(picture.GetPixel(4, 4), picture, 12, 12);
        Assert.True(picture.GetPixel(12, 4).B > picture.GetPixel(4, 4).B + 0.1f);
    }
}
