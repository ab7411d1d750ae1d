namespace Varnor.Packer;

/// <summary>What a pack gave: how many bundles besides the manifest, how many of them were packed anew, and the bytes of all.</summary>
public readonly record struct PackSummary(int Bundles, int Rebuilt, long Bytes);
