namespace Varnor.Packer;

/// <summary>A finished bundle, as the bundle list needs to know it.</summary>
internal sealed record PackedBundle(string Name, int Package, Hash128 Hash, FileStamp File);
