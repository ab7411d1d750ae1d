namespace Varnor.Bench.Harness;

/// <summary>A case that could not be set up or run; the detail is what its process printed last.</summary>
internal sealed class BenchmarkException(string message, string detail) : Exception(message)
{
    public string Detail { get; } = detail;
}
