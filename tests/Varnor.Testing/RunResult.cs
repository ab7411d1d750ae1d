using System.Text.RegularExpressions;

namespace Varnor.Testing;

/// <summary>How a run of the executable ended, and all that it printed.</summary>
public sealed record RunResult(int ExitCode, string Output)
{
    public string[] Lines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The lines without the one that the resource module logs at every start, and the progress of a slow pack.</summary>
    public string[] GameLines => [.. Lines.Where(line => !Regex.IsMatch(line, @"^(M_BUNDLES:|varnor: [a-z ]+: \d+ of \d+$)"))];

    /// <summary>Fails, showing the output, unless the exit code is 0.</summary>
    public RunResult Succeeded() => ExitCode == 0 ? this : throw new InvalidOperationException($"Exit code {ExitCode}:\n{Output}");
}
