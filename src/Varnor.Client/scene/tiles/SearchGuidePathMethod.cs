/*
 * Supplies an A* search with moves and costs over guide blocks: points are block coordinates, and
 * each step is priced by the link length stored at the block it leaves.
 */
using static Varnor.Client.Scene.SceneTileData;

namespace Varnor.Client.Scene;

/// <summary>Follows the links between guide points to a target block.</summary>
internal readonly struct SearchGuidePathMethod(GuidedTileGrid data, Vector2Int target) : IAStarMethod
{
    private const int Unreachable = 100_000_000;

    private readonly GuidePoint? _targetPoint = data.GetGuidePoint(target);

    public bool OneStepBeatsTwo => false;

    /// <summary>
    /// Ten per unit of length, the scale of GetH, with the fraction dropped: a link of 12.48 costs
    /// 124.
    /// </summary>
    public int GetG(Vector2Int point, Direction8 direction) => (int)(LinkLength(point, direction) * 10);

    public int GetH(Vector2Int point) => _targetPoint is not null && data.GetGuidePoint(point) is { } guide
        ? 10 * TilePath.ManhattanDistance(guide.Tile, _targetPoint.Tile)
        : Unreachable;

    public int GetGOnTurn() => 0;

    /// <summary>
    /// A block without a guide point gives length 0, which bars the move just as lengths from
    /// INVALID_DISTANCE - 1 upwards do.
    /// </summary>
    public bool CanMove(Vector2Int point, Vector2Int next) =>
        LinkLength(point, Direction8Utility.GetDirectionByOffset(next - point)) is not 0 and < GuidePoint.INVALID_DISTANCE - 1;

    public bool IsArrive(Vector2Int point) => point == target;
    public Vector2Int GetNeighbor(Vector2Int point, Direction8 direction) => Direction8Utility.Step(point, direction);

    private float LinkLength(Vector2Int block, Direction8 direction) => data.GetGuidePoint(block)?.distances[(int)direction] ?? 0;
}
