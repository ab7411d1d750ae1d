namespace Varnor.Engine.Animation;

/// <summary>A call that a clip makes, by name, on the behaviours of the animated object when it passes a time.</summary>
public sealed record ClipEvent
{
    /// <summary>Seconds into the clip. A time beyond either end counts as that end.</summary>
    public float Time;

    public string Method = "";

    /// <summary>What a method with an integer parameter gets.</summary>
    public int IntArgument;

    /// <summary>When set, it is passed in place of <see cref="IntArgument"/>.</summary>
    public EngineObject? ObjectArgument;
}
