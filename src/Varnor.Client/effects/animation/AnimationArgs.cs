namespace Varnor.Client.Effects;

/// <summary>One choice of a <see cref="ShowCtr"/>.</summary>
public class AnimationArgs
{
    /// <summary>The weight in the draw.</summary>
    public int Wight;

    /// <summary>The bounds of the number of repeats; the upper one is never drawn.</summary>
    public int MinPlayNums, MaxPlayerNums;

    /// <summary>The seconds that one play of the clip takes.</summary>
    public float animationTime = 1;

    public string? Triger;

    public string? TrigerName
    {
        get => Triger;
        set => Triger = value;
    }
}
