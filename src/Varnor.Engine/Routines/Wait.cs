namespace Varnor.Engine.Routines;

/// <summary>
/// What a routine can yield besides null (the next frame), another <see cref="Routine"/>, or an enumerator to run as a nested
/// routine. A wait holds no state, so it can be kept and yielded again.
/// </summary>
public sealed class Wait
{
    private Wait(float duration) => Duration = duration;

    /// <summary>Until the frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new(0);

    internal float Duration { get; }

    /// <summary>Until that much game time has passed, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds);
}
