namespace Varnor.Client.Scene;

/// <summary>Walks free tiles to a target tile. Diagonal steps may cut blocked corners.</summary>
internal readonly struct SearchTilePathMethod(GuidedTileGrid data, Vector2Int target) : IAStarMethod
{
    private readonly bool _hasPathCosts = data.HasPathCosts;

    // A diagonal with a turn is 19; two straight steps are 20.
    public bool OneStepBeatsTwo => !_hasPathCosts;

    public static int BaseCost(Direction8 direction) => Direction8Utility.IsDiagonal(direction) ? 14 : 10;

    public int GetG(Vector2Int point, Direction8 direction) =>
        _hasPathCosts ? FloatMath.RoundToInt(BaseCost(direction) * data.GetPathCost(point, direction)) : BaseCost(direction);

    // Overestimates diagonal ground: far fewer tiles are opened, for paths that are only a little longer.
    public int GetH(Vector2Int point) => 10 * TilePath.ManhattanDistance(point, target);

    public int GetGOnTurn() => 5;
    public bool CanMove(Vector2Int point, Vector2Int next) => data.IsWalkable(next.X, next.Y);
    public bool IsArrive(Vector2Int point) => point == target;
    public Vector2Int GetNeighbor(Vector2Int point, Direction8 direction) => Direction8Utility.Step(point, direction);
}
