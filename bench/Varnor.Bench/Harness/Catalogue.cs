namespace Varnor.Bench.Harness;

/// <summary>Joins the figures of the Speed table to the benchmark cases that the classes declare.</summary>
internal static class Catalogue
{
    /// <summary>Finds each figure's case and baseline, or says which name matches no case.</summary>
    public static bool TryResolve(IEnumerable<Figure> figures, IReadOnlyList<BenchmarkCase> cases,
        out List<(Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline)> resolved, out string? problem)
    {
        resolved = [];
        foreach (var figure in figures)
        {
            var benchmark = cases.FirstOrDefault(candidate => candidate.Name == figure.Benchmark);
            if (benchmark is null)
                return Fail(out problem, $"the figure '{figure.Text}' names '{figure.Benchmark}', which no benchmark class declares");
            var baseline = figure.Baseline is null ? benchmark.DeclaredBaseline(cases) : cases.FirstOrDefault(candidate => candidate.Name == figure.Baseline);
            if (baseline is null)
                return Fail(out problem, $"the figure '{figure.Text}' has no baseline: '{figure.Baseline ?? benchmark.Name}' declares none");
            resolved.Add((figure, benchmark, baseline == benchmark ? null : baseline));
        }
        problem = null;
        return true;
    }

    /// <summary>The declared cases that no figure measures, each against its declared baseline, with no aim.</summary>
    public static IEnumerable<(Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline)> Undeclared(
        IReadOnlyList<(Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline)> figures, IReadOnlyList<BenchmarkCase> cases) =>
        cases.Where(benchmark => !benchmark.IsBaseline && figures.All(figure => figure.Case != benchmark && figure.Baseline != benchmark))
            .Select(benchmark => (new Figure(benchmark.Name, benchmark.Name, new Aim()), benchmark, benchmark.DeclaredBaseline(cases)));

    /// <summary>Whether the filter is part of the figure's text or of its case's name, in any case of letters.</summary>
    public static bool Matches((Figure Figure, BenchmarkCase Case, BenchmarkCase? Baseline) figure, string filter) =>
        figure.Figure.Text.Contains(filter, StringComparison.OrdinalIgnoreCase) || figure.Case.Name.Contains(filter, StringComparison.OrdinalIgnoreCase);

    private static bool Fail(out string? problem, string text)
    {
        problem = text;
        return false;
    }
}
