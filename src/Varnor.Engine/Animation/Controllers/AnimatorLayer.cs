namespace Varnor.Engine.Animation;

/// <summary>One state machine of a controller. It starts in its first state.</summary>
/// <param name="Transitions">Those that lead out of any state; they are tried before the state's own.</param>
internal sealed record AnimatorLayer(AnimatorState[] States, AnimatorTransition[] Transitions)
{
    public AnimatorState? Find(int hash)
    {
        foreach (var state in States)
        {
            if (state.Hash == hash)
                return state;
        }
        return null;
    }
}
