/*
 * Checks the benchmark catalogue against the cases found in the assembly that declares Figures.
 * Cases is collected once and shared, and the tests resolve figures against it, look up the
 * baselines that cases are compared with, and confirm that an undeclared name is refused with a
 * message.
 */
using Varnor.Bench.Harness;

namespace Varnor.Bench.Tests;

public sealed class CatalogueTests
{
    private static readonly IReadOnlyList<BenchmarkCase> Cases = BenchmarkCase.FindAll(typeof(Figures).Assembly);

    [Fact]
    public void EveryFigureNamesADeclaredCaseAndBaseline()
    {
        Assert.True(Catalogue.TryResolve(Figures.All, Cases, out var figures, out string? problem), problem);
        // Two figures with the same text would shrink the distinct count below the number listed.
        Assert.Equal(Figures.All.Length, figures.Select(figure => figure.Figure.Text).Distinct().Count());
    }

    [Fact]
    public void ACaseStandsBesideTheBaselineOfItsOwnCategoryAndParameters()
    {
        Assert.Equal("ContainerBenchmarks.ListAdd", Find("ContainerBenchmarks.BetterListAdd").DeclaredBaseline(Cases)?.Name);
        // A case with parameters must pair with the baseline at the same values, here Titles=2000
        // on both sides.
        Assert.Equal("HudBenchmarks.CopyVertexBytes(Titles=2000)", Find("HudBenchmarks.CameraMoves(Titles=2000)").DeclaredBaseline(Cases)?.Name);
        Assert.Equal(1000, Find("BridgeBenchmarks.FieldRead").OperationsPerInvoke);
    }

    [Fact]
    public void ANameThatNoClassDeclaresIsRefused()
    {
        Figure[] figures = [new("a renamed benchmark", "FrameBenchmarks.Renamed", Aim.AtMost(2))];

        Assert.False(Catalogue.TryResolve(figures, Cases, out _, out string? problem));
        Assert.Contains("'FrameBenchmarks.Renamed', which no benchmark class declares", problem);
    }

    /// <summary>
    /// Single throws when a name is missing or declared twice, so a renamed benchmark fails here
    /// and not as a null later.
    /// </summary>
    private static BenchmarkCase Find(string name) => Cases.Single(benchmark => benchmark.Name == name);
}
