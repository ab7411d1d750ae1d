namespace Varnor.Client.Effects;

/// <summary>Sets the speed of one clip of the <see cref="ClipPlayer"/> beside it.</summary>
public sealed class AnimaCtr : Behaviour
{
    public string? animaName = "Take 001";
    public float animaSpeed = 1;

    private ClipPlayer? anima;

    protected override void OnFirstFrame()
    {
        anima = GetComponent<ClipPlayer>();
        if (anima?.GetState(animaName) is { } state)
            state.Speed = animaSpeed;
        else
            Log.Warning($"The AnimaCtr of '{Name}' finds no clip \"{animaName}\".", this);
    }
}
