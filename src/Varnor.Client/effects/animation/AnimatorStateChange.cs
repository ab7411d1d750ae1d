namespace Varnor.Client.Effects;

/// <summary>Plays its state at the speed that scripts have put into the object's <see cref="RoleAnimatorSpeed"/>.</summary>
public sealed class AnimatorStateChange : StateBehaviour
{
    private const float lastSpeed = 1;

    private bool _hasWarned;

    public override void OnStateEnter(Animator animator)
    {
        if (animator.GetComponent<RoleAnimatorSpeed>() is { } role)
        {
            animator.Speed = role.AnimatorSpeed;
        }
        else if (!_hasWarned)
        {
            _hasWarned = true;
            Log.Warning($"'{animator.Name}' has a state with AnimatorStateChange, but no RoleAnimatorSpeed.", animator);
        }
    }

    public override void OnStateExit(Animator animator) => animator.Speed = lastSpeed;
}
