namespace Varnor.Engine.Services;

public enum LogLevel
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,

    /// <summary>An error that nothing caught before it reached the engine.</summary>
    Exception = 4,
}
