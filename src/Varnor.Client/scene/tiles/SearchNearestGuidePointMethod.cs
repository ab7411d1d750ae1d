namespace Varnor.Client.Scene;

/// <summary>Spreads over free tiles, strongly preferring straight lines, until it meets a guide point.</summary>
internal readonly struct SearchNearestGuidePointMethod(GuidedTileGrid data) : IAStarMethod
{
    public bool OneStepBeatsTwo => false;

    public int GetG(Vector2Int point, Direction8 direction) => SearchTilePathMethod.BaseCost(direction);
    public int GetH(Vector2Int point) => 0;
    public int GetGOnTurn() => 50;
    public bool CanMove(Vector2Int point, Vector2Int next) => data.IsWalkable(next.X, next.Y);
    public bool IsArrive(Vector2Int point) => data.IsGuidePointTile(point);
    public Vector2Int GetNeighbor(Vector2Int point, Direction8 direction) => Direction8Utility.Step(point, direction);
}
