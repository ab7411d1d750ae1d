namespace Varnor.Lua;

/// <summary>A Lua error. The message of one that a script raised ends with the script's traceback.</summary>
public class LuaException(string message) : Exception(message)
{
    /// <summary>The variable that makes errors show the host's own .NET detail as well, for those who work on the host itself.</summary>
    public const string HostDetailVariable = "VARNOR_HOST_DETAIL";

    /// <summary>
    /// Whether the host's .NET detail is shown: the frames of a script's error, and what a failing host member threw. Off unless
    /// <see cref="HostDetailVariable"/> is 1, since a script's writer needs only the script's traceback.
    /// </summary>
    public static bool ShowsHostDetail { get; } = Environment.GetEnvironmentVariable(HostDetailVariable) == "1";

    /// <summary>The .NET frames, only while <see cref="ShowsHostDetail"/>: the message already holds the traceback that matters.</summary>
    public override string? StackTrace => ShowsHostDetail ? base.StackTrace : null;
}
