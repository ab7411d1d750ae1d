/*
 * Runs the benchmarks from the command line: the soak, one named case, or the figures that a
 * filter chooses, whose table is printed and, if asked, saved as Markdown. It exits with 0 when
 * every chosen figure was measured, even if an aim was missed, and with 2 for arguments it cannot
 * use.
 */
using Varnor.Bench;
using Varnor.Bench.Harness;

// The soak is a long run of one game, not a figure beside a baseline.
if (args is ["soak"])
    return Varnor.Bench.Client.Host.Soak.Run();

var cases = BenchmarkCase.FindAll(typeof(Figures).Assembly);
// Any other option after the name fails this match and falls through to the loop below, which
// refuses "--case".
if (args is ["--case", string name, .. var options] && options.All(option => option == CaseHost.ThreadTime))
{
    return cases.FirstOrDefault(benchmark => benchmark.Name == name) is { } served ? CaseHost.Serve(served, options.Length > 0)
        : Usage($"there is no case '{name}'");
}

string? filter = null, markdown = null;
// A "--markdown" with no file after it, or a second filter, ends in the usage message.
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--markdown" && i + 1 < args.Length)
        markdown = args[++i];
    else if (!args[i].StartsWith('-') && filter is null)
        filter = args[i];
    else
        return Usage($"'{args[i]}' is not understood");
}

if (!Catalogue.TryResolve(Figures.All, cases, out var figures, out string? problem))
{
    Console.Error.WriteLine($"varnor: {problem}");
    return 1;
}
var undeclared = Catalogue.Undeclared(figures, cases).ToList();
// Undeclared benchmarks join only when there is a filter to pick them.
var chosen = filter is null ? figures : [.. figures.Concat(undeclared).Where(figure => Catalogue.Matches(figure, filter))];
if (chosen.Count == 0)
    return Usage($"no figure or benchmark matches '{filter}'");

var outcomes = Run.Measure(chosen, Settings.Default);
if (filter is null && undeclared.Count > 0)
    Console.WriteLine($"Not in the table, measured only when a filter names them: {string.Join(", ", undeclared.Select(figure => figure.Case.Name))}");
Console.WriteLine();
Console.Write(Table.Text(outcomes));
if (markdown is not null)
    File.WriteAllText(markdown, Table.Markdown(outcomes));
return outcomes.All(outcome => outcome.Measurement is not null) ? 0 : 1;

static int Usage(string problem)
{
    Console.Error.WriteLine($"varnor: {problem}; run './varnor bench [FILTER] [--markdown FILE]'");
    return 2;
}
