namespace Varnor.Client.Effects;

/// <summary>The speed at which a character plays the states that have <see cref="AnimatorStateChange"/>.</summary>
public sealed class RoleAnimatorSpeed : Component
{
    [Authored] private float animatorSpeed;

    /// <summary>Takes effect at the next entry into such a state. It starts at 0, which freezes them.</summary>
    public float AnimatorSpeed
    {
        get => animatorSpeed;
        set => animatorSpeed = value;
    }
}
