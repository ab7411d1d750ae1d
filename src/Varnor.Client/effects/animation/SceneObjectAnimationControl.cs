namespace Varnor.Client.Effects;

/// <summary>Sets the speed of all clips of the <see cref="ClipPlayer"/> beside it.</summary>
public sealed class SceneObjectAnimationControl : Behaviour
{
    public float speed = 0.2f;

    protected override void OnFirstFrame()
    {
        foreach (var state in GetComponent<ClipPlayer>()?.States ?? [])
            state.Speed = speed;
    }
}
