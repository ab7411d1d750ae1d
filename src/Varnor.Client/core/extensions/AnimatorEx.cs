namespace Varnor.Client.Core;

/// <summary>Animators for scripts.</summary>
public static class AnimatorEx
{
    /// <summary>Plays a state and calls <paramref name="action"/> at the next "OverCall" event; at once without such a state.</summary>
    public static void Play(this Animator animator, int hash, Action? action, int layout = 0)
    {
        if (!animator.HasState(hash, layout))
        {
            action?.Invoke();
            return;
        }
        animator.Play(hash, layout);
        AnimatorOverCallMgr.Instance.AddListener(animator, action);
    }

    /// <param name="normalizeTime">0 is the state's start and 1 its end.</param>
    public static void PlayInstant(this Animator animator, string name, int normalizeTime, int layer = 0) =>
        animator.Play(name, layer, normalizeTime);

    /// <summary>Does nothing: there are no end callbacks for single states.</summary>
    public static void AddOverCall(this Animator animator, Action<int, int>? action)
    {
    }

    public static void RemoveOverCall(this Animator animator, Action<int, int>? action) =>
        AnimatorOverCallMgr.Instance.RemoveListener(animator, action);
}
