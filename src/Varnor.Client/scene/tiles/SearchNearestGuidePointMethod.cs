namespace Varnor.Client.Scene;

/// <summary>Spreads over free tiles, strongly preferring straight lines, until it meets a guide point.</summary>
internal sealed class SearchNearestGuidePointMethod(GuidedTileGrid data) : AStarMethod
{
    public override int GetG(Vector2Int point, Direction8 direction) => SearchTilePathMethod.BaseCost(direction);
    public override int GetH(Vector2Int point) => 0;
    public override int GetGOnTurn() => 50;
    public override bool CanMove(Vector2Int point, Vector2Int next) => data.IsWalkable(next.X, next.Y);
    public override bool IsArrive(Vector2Int point) => data.IsGuidePointTile(point);
}
