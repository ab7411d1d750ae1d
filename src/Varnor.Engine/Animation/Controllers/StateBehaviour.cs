namespace Varnor.Engine.Animation;

/// <summary>Code that a controller attaches to a state. All animators that run the controller share the one instance.</summary>
public abstract class StateBehaviour : DataAsset
{
    public virtual void OnStateEnter(Animator animator)
    {
    }

    /// <summary>Runs when the state is left, before the next one's <see cref="OnStateEnter"/>, however long the fade lasts.</summary>
    public virtual void OnStateExit(Animator animator)
    {
    }
}
