/*
 * Names the exit codes that commands return and CommandException carries.
 */
namespace Varnor.App;

internal static class ExitCode
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;
}
