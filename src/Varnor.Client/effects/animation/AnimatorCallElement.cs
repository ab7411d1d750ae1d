namespace Varnor.Client.Effects;

/// <summary>What <see cref="AnimatorOverCallMgr"/> keeps for one object.</summary>
public sealed class AnimatorCallElement(Animator firstAnimator)
{
    public readonly Animator animator = firstAnimator;

    /// <summary>Runs once.</summary>
    public Action? onOver;

    /// <summary>Handlers can be added and removed, but nothing calls them.</summary>
    public Action<int, int>? onOverByStateNameHashAction;

    public void DoOver()
    {
        // Taken first, because the callback may register the next one.
        var callback = onOver;
        onOver = null;
        callback?.Invoke();
    }
}
