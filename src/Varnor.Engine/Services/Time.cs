using System.Diagnostics;

namespace Varnor.Engine.Services;

/// <summary>The engine's clocks, in seconds. All but <see cref="RealTime"/> stand still during a frame.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer frame counts as this long in game time, so that a stall does not make the world jump.</summary>
    public const float MaxDeltaTime = 1f / 3;

    // Frame lengths are float32, so their sum may fall a hair short of the round figure that was meant.
    private const double Tolerance = 1e-6;

    private static long s_startedAt = Stopwatch.GetTimestamp();
    private static float? s_step;
    private static double s_game;
    private static double s_unscaled;
    private static double s_fixed;
    private static double s_sceneLoadedAt;
    private static float s_delta;

    /// <summary>Scaled time since the start; inside a fixed step, that step's time.</summary>
    public static float GameTime => (float)(InFixedStep ? s_fixed : s_game);

    /// <summary>The scaled length of this frame; inside a fixed step, that step's.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : s_delta;

    public static float UnscaledTime => (float)s_unscaled;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>The time since the start at this very moment. When frames have a set length, it too moves only with them.</summary>
    public static float RealTime => (float)(s_step is null ? Elapsed : s_unscaled);

    public static float FixedTime => (float)s_fixed;

    public static float TimeSinceSceneLoad => (float)(s_game - s_sceneLoadedAt);

    public static bool InFixedStep { get; private set; }

    /// <summary>1 during the first frame.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>How fast game time runs: 0 stops it, 100 is the most.</summary>
    public static float Scale
    {
        get;
        set => field = value is >= 0 and <= 100
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 to 100.");
    } = 1;

    /// <summary>The set length of every frame; null when frames take the time they take.</summary>
    public static float? Step => s_step;

    /// <summary>Whether every frame has the same set length, whatever time it really takes.</summary>
    public static bool HasSetStep => s_step is not null;

    private static double Elapsed => Stopwatch.GetElapsedTime(s_startedAt).TotalSeconds;

    internal static double After(float seconds) => seconds > 0 ? s_game + seconds : s_game;

    internal static bool HasReached(double gameTime) => s_game + Tolerance >= gameTime;

    internal static void MarkSceneLoad() => s_sceneLoadedAt = s_game;

    internal static void Reset(float? step)
    {
        s_startedAt = Stopwatch.GetTimestamp();
        s_step = step;
        s_game = s_unscaled = s_fixed = s_sceneLoadedAt = 0;
        s_delta = UnscaledDeltaTime = 0;
        FrameCount = 0;
        Scale = 1;
    }

    internal static void BeginFrame()
    {
        UnscaledDeltaTime = s_step ?? (float)(Elapsed - s_unscaled);
        s_delta = (s_step ?? Math.Min(UnscaledDeltaTime, MaxDeltaTime)) * Scale;
        s_unscaled += UnscaledDeltaTime;
        s_game += s_delta;
        FrameCount++;
    }

    /// <summary>Enters the next fixed step that this frame owes; false when there is none left.</summary>
    internal static bool NextFixedStep()
    {
        InFixedStep = HasReached(s_fixed + FixedDeltaTime);
        if (InFixedStep)
            s_fixed += FixedDeltaTime;
        return InFixedStep;
    }
}
