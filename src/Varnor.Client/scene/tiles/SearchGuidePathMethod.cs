using static Varnor.Client.Scene.SceneTileData;

namespace Varnor.Client.Scene;

/// <summary>Follows the links between guide points to a target block.</summary>
internal sealed class SearchGuidePathMethod(GuidedTileGrid data) : AStarMethod
{
    private const int Unreachable = 100_000_000;

    private Vector2Int _target;
    private GuidePoint? _targetPoint;

    public void AimAt(Vector2Int block) => (_target, _targetPoint) = (block, data.GetGuidePoint(block));

    public override int GetG(Vector2Int point, Direction8 direction) => (int)(LinkLength(point, direction) * 10);

    public override int GetH(Vector2Int point) => _targetPoint is not null && data.GetGuidePoint(point) is { } guide
        ? 10 * TilePath.ManhattanDistance(guide.Tile, _targetPoint.Tile)
        : Unreachable;

    public override int GetGOnTurn() => 0;

    public override bool CanMove(Vector2Int point, Vector2Int next) =>
        LinkLength(point, Direction8Utility.GetDirectionByOffset(next - point)) is not 0 and < GuidePoint.INVALID_DISTANCE - 1;

    public override bool IsArrive(Vector2Int point) => point == _target;

    private float LinkLength(Vector2Int block, Direction8 direction) => data.GetGuidePoint(block)?.distances[(int)direction] ?? 0;
}
