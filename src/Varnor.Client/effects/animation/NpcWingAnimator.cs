namespace Varnor.Client.Effects;

/// <summary>Sets the trigger "idle" on a pair of wings whenever it is enabled.</summary>
public sealed class NpcWingAnimator : Component
{
    public Animator? WingAnimator;

    protected override void OnEnable()
    {
        if (WingAnimator.IsAlive())
            WingAnimator.SetTrigger("idle");
        else
            Log.Warning($"The NpcWingAnimator of '{Name}' has no WingAnimator.", this);
    }
}
