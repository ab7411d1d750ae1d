/*
 * Gives rules written as a class two defaults, full expansion and plain grid steps, and leaves
 * costs, passability and arrival to the subclass.
 */
namespace Varnor.Client.Scene;

/// <summary>The base of search rules that are written as a class.</summary>
public abstract class AStarMethod : IAStarMethod
{
    /// <summary>
    /// While false, the search tries all eight neighbours of each node.
    /// </summary>
    public virtual bool OneStepBeatsTwo => false;

    public abstract int GetG(Vector2Int point, Direction8 direction);
    public abstract int GetH(Vector2Int point);
    public abstract int GetGOnTurn();
    public abstract bool CanMove(Vector2Int point, Vector2Int next);
    public abstract bool IsArrive(Vector2Int point);
    public virtual Vector2Int GetNeighbor(Vector2Int point, Direction8 direction) => Direction8Utility.Step(point, direction);
}
