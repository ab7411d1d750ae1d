namespace Varnor.Packer;

/// <summary>What goes into one bundle, and which other bundles its assets refer to.</summary>
internal sealed record PlannedBundle(string Name, int Package, List<SourceFile> Files, List<string> Dependencies);
