/*
 * Couples a clip's playback settings with the ways out of it and the behaviours told of entry and
 * exit.
 */
namespace Varnor.Engine.Animation;

/// <summary>A state of a controller, with the transitions that lead out of it.</summary>
internal sealed class AnimatorState(string name, AnimationClip? clip, StateBehaviour[] behaviours) : ClipState(name, clip)
{
    public int Hash { get; } = Animator.Hash(name);

    /// <summary>
    /// Set after construction, because a transition refers to its target state, which may be a
    /// later one or this one.
    /// </summary>
    public AnimatorTransition[] Transitions { get; set; } = [];

    public void NotifyEnter(Animator animator) => Notify(animator, static (behaviour, animator) => behaviour.OnStateEnter(animator));

    public void NotifyExit(Animator animator) => Notify(animator, static (behaviour, animator) => behaviour.OnStateExit(animator));

    private void Notify(Animator animator, Action<StateBehaviour, Animator> hook)
    {
        if (behaviours.Length > 0)
            AnimationDriver.PoseWaiting();
        foreach (var behaviour in behaviours)
        {
            // Caught for each behaviour, so one that throws neither keeps the rest from running
            // nor breaks off the animator's change of state.
            try
            {
                hook(behaviour, animator);
            }
            catch (Exception error)
            {
                Log.Exception(error, animator);
            }
        }
    }
}
