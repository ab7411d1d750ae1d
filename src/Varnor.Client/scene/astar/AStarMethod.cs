namespace Varnor.Client.Scene;

/// <summary>The rules of one kind of <see cref="AStar"/> search. The answers must not change during a search.</summary>
public abstract class AStarMethod
{
    /// <summary>The cost of a step from a point.</summary>
    public abstract int GetG(Vector2Int point, Direction8 direction);

    /// <summary>The estimated cost from a point to the target.</summary>
    public abstract int GetH(Vector2Int point);

    /// <summary>The extra cost of a step that changes direction.</summary>
    public abstract int GetGOnTurn();

    public abstract bool CanMove(Vector2Int point, Vector2Int next);
    public abstract bool IsArrive(Vector2Int point);

    public virtual Vector2Int GetNeighbor(Vector2Int point, Direction8 direction) => point + Direction8Utility.GetDirectionOffset(direction);
}
