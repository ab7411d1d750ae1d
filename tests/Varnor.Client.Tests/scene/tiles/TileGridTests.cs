/*
 * Checks how a tile grid is loaded, resized and asked for heights, and how tile flags become
 * server codes, on maps small enough to work out by hand. MapFile writes a map as 32-bit words:
 * width, height, then the flags of the tiles row by row.
 */
using System.Runtime.InteropServices;
using Varnor.Testing;

namespace Varnor.Client.Tests.Scene;

public sealed class TileGridTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly SceneTileData _map = new GameObject().AddComponent<SceneTileData>();

    public static byte[] MapFile(params int[] words) => MemoryMarshal.AsBytes(words.AsSpan()).ToArray();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(new[] { 2, 2, 5, 6, 7, 8, 9 }, 2, new[] { 5, 6, 7, 8 }, 0)]
    [InlineData(new[] { 2, 2, 5 }, 2, new[] { 5, 2, 3, 4 }, 0)]
    [InlineData(new[] { 3, 1 }, 3, new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 3 }, 2, new[] { 1, 2, 3, 4 }, 0)]
    [InlineData(new[] { -2, -2, 9 }, 2, new[] { 1, 2, 3, 4 }, 1)]
    [InlineData(new[] { 65536, 65536 }, 2, new[] { 1, 2, 3, 4 }, 1)]
    [InlineData(new[] { int.MaxValue, 0 }, 2, new[] { 1, 2, 3, 4 }, 1)]
    public void AFileReplacesAsMuchOfTheGridAsItSoundlyDescribes(int[] words, int width, int[] tiles, int errors)
    {
        _map.LoadAssets(MapFile(2, 2, 1, 2, 3, 4));
        // The odd byte at the end must be ignored. A short file such as { 2, 2, 5 } replaces only
        // the first tile. The product of -2 and -2 is a plausible 4, and 65536 * 65536 wraps to 0
        // in 32 bits, yet both sizes must be refused.
        File.WriteAllBytes(_engine.Folder["map"], [.. MapFile(words), 0xFF]);

        _map.TileDataLocalLoadCallBack(_engine.Folder["map"]);

        Assert.Equal(width, _map.width);
        Assert.Equal(tiles, _map.tiles);
        Assert.Equal(errors, _engine.Errors.Count);
    }

    [Fact]
    public void ResizingKeepsTilesAtTheirCoordinatesAndNothingExistsOutside()
    {
        _map.LoadAssets(MapFile(2, 2, 1, 2, 3, 4));
        _map.Resize(-1, 5);
        _map.Resize(3, 3);
        _map.RemoveTileType(0, 1, 2);
        _map.AddTileType(3, 0, 1);

        Assert.Equal([1, 2, 0, 1, 4, 0, 0, 0, 0], _map.tiles!);
        // Worked out as 3 + 0 * 3, the index would land on tile (0, 1), whose flag 1 blocks.
        Assert.False(_map.IsBlock(3, 0));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(0.1f, 1, 1)]
    [InlineData(1.5f, 1.25f, 1.875f)]
    [InlineData(1.25f, 1.5f, 2.125f)]
    [InlineData(-9, 1, 0)]
    public void HeightsBlendTowardsTheNeighboursOnThePointsSide(float x, float z, float expected)
    {
        _map.Resize(2, 2);
        _map.SetTileSize(2);
        _map.SetTileSize(0.1f);
        _map.heights = [100, 300, 500, 600];
        // Heights are hundredths at tile centres, and the size 0.1 was refused. At (1.5, 1.25) the
        // point is 0.25 and 0.125 of a tile past the first centre, so the triangle of 1, 3 and 6
        // gives 1 + 0.25 * 2 + 0.125 * 3 = 1.875.
        Assert.Equal(expected, _map.GetHeight(x, z), 1e-5);

        _map.heights = [100];
        Assert.Equal(0, _map.GetHeight(x, z));
    }

    [Fact]
    public void ServerCodesIgnoreUnknownBitsAndRefuseUnknownCombinations()
    {
        Assert.True(ServerTypeConverter.Convert2ServerType(25, out int code));
        Assert.Equal(32, code);
        Assert.False(ServerTypeConverter.Convert2ServerType(6, out _));
        Assert.Equal(["未定义组合类型：空\t阻挡\t"], _engine.Errors);
    }
}
