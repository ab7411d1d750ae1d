namespace Varnor.Packer;

/// <summary>A bundle file in the cache.</summary>
/// <param name="Sources">The stamp of the files it was made from.</param>
/// <param name="File">The stamp of the bundle file itself.</param>
internal sealed record BuiltBundle(FileStamp Sources, FileStamp File, Hash128 Hash);
