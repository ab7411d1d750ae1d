namespace Varnor.App;

/// <summary>Ends a command with one line that tells the user what to do.</summary>
internal sealed class CommandException(int exitCode, string message) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
