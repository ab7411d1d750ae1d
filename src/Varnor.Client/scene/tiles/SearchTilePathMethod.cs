namespace Varnor.Client.Scene;

/// <summary>Walks free tiles to a target tile. Diagonal steps may cut blocked corners.</summary>
internal sealed class SearchTilePathMethod(TileGrid data, List<PathCost> pathCosts) : AStarMethod
{
    public Vector2Int target;

    public static int BaseCost(Direction8 direction) => Direction8Utility.IsDiagonal(direction) ? 14 : 10;

    public override int GetG(Vector2Int point, Direction8 direction) =>
        pathCosts.Count == 0 ? BaseCost(direction) : FloatMath.RoundToInt(BaseCost(direction) * GetPathCost(point, direction));

    // Overestimates diagonal ground on purpose: far fewer tiles are opened, for paths that are only a little longer.
    public override int GetH(Vector2Int point) => 10 * TilePath.ManhattanDistance(point, target);

    public override int GetGOnTurn() => 5;
    public override bool CanMove(Vector2Int point, Vector2Int next) => data.IsWalkable(next.X, next.Y);
    public override bool IsArrive(Vector2Int point) => point == target;

    /// <summary>The product of the rules that match the tile stepped onto.</summary>
    public float GetPathCost(Vector2Int tile, Direction8 direction)
    {
        var next = GetNeighbor(tile, direction);
        int flags = data.GetTileType(next.X, next.Y);
        float factor = 1;
        foreach (var rule in pathCosts)
        {
            if ((flags & rule.type) == rule.subType)
                factor *= rule.cost;
        }

        return factor;
    }
}
