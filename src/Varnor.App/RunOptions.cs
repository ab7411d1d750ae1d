namespace Varnor.App;

/// <summary>What "run" was asked to do. Paths are full, since a run changes the working folder.</summary>
internal sealed record RunOptions
{
    public required string Folder { get; init; }
    public required bool Headless { get; init; }
    public required int? Frames { get; init; }
    public required float? Step { get; init; }
    public required Vector2Int Size { get; init; }
    public required string? Screenshot { get; init; }
    public required string? DataFolder { get; init; }
    public required IReadOnlyList<string> Overrides { get; init; }
}
