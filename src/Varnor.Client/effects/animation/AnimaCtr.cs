namespace Varnor.Client.Effects;

/// <summary>Sets the speed of one clip of the <see cref="ClipPlayer"/> beside it.</summary>
public sealed class AnimaCtr : Behaviour
{
    public string? animaName = "Take 001";
    public float animaSpeed = 1;

    protected override void OnFirstFrame()
    {
        if (GetComponent<ClipPlayer>()?.GetState(animaName) is { } state)
            state.Speed = animaSpeed;
        else
            Log.Warning($"The AnimaCtr of '{Name}' finds no clip \"{animaName}\".", this);
    }
}
