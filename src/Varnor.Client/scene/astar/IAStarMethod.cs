namespace Varnor.Client.Scene;

/// <summary>The rules of one kind of <see cref="AStar"/> search. The answers must not change during a search.</summary>
/// <remarks>Rules written as a struct get their own compiled copy of the search, with the rules inlined.</remarks>
public interface IAStarMethod
{
    /// <summary>
    /// A promise that a point which can be entered at all can be entered from every side, and that no step, turn included, costs
    /// more than any two. The search then skips the neighbours that a node shares with its parent, which changes no result.
    /// </summary>
    bool OneStepBeatsTwo { get; }

    /// <summary>The cost of a step from a point.</summary>
    int GetG(Vector2Int point, Direction8 direction);

    /// <summary>The estimated cost from a point to the target.</summary>
    int GetH(Vector2Int point);

    /// <summary>The extra cost of a step that changes direction.</summary>
    int GetGOnTurn();

    bool CanMove(Vector2Int point, Vector2Int next);
    bool IsArrive(Vector2Int point);
    Vector2Int GetNeighbor(Vector2Int point, Direction8 direction);
}
