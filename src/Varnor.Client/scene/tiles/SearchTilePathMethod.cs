namespace Varnor.Client.Scene;

/// <summary>Walks free tiles to a target tile. Diagonal steps may cut blocked corners.</summary>
/// <remarks>
/// The grid's size, flags and block mask are taken once, as a search holds them fixed: each step then reads the flags straight from
/// the array, without going through the grid's fields.
/// </remarks>
internal readonly struct SearchTilePathMethod(GuidedTileGrid data, Vector2Int target) : IAStarMethod
{
    private readonly bool _hasPathCosts = data.HasPathCosts;
    private readonly int[] _tiles = data.tiles ?? [];
    private readonly int _width = data.width;
    private readonly int _height = data.height;
    private readonly int _blockType = SceneTileData.blockType;

    // A diagonal with a turn is 19; two straight steps are 20.
    public bool OneStepBeatsTwo => !_hasPathCosts;

    public static int BaseCost(Direction8 direction) => Direction8Utility.IsDiagonal(direction) ? 14 : 10;

    public int GetG(Vector2Int point, Direction8 direction) =>
        _hasPathCosts ? FloatMath.RoundToInt(BaseCost(direction) * data.GetPathCost(point, direction)) : BaseCost(direction);

    // Overestimates diagonal ground: far fewer tiles are opened, for paths that are only a little longer.
    public int GetH(Vector2Int point) => 10 * TilePath.ManhattanDistance(point, target);

    public int GetGOnTurn() => 5;

    // A grid whose array is shorter than its size reads as free beyond the array's end, as everywhere else.
    public bool CanMove(Vector2Int point, Vector2Int next)
    {
        if ((uint)next.X >= (uint)_width || (uint)next.Y >= (uint)_height)
            return false;
        uint index = (uint)(next.X + next.Y * _width);
        return index >= (uint)_tiles.Length || (_tiles[index] & _blockType) == 0;
    }

    public bool IsArrive(Vector2Int point) => point == target;
    public Vector2Int GetNeighbor(Vector2Int point, Direction8 direction) => Direction8Utility.Step(point, direction);
}
