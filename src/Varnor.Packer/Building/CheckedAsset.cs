namespace Varnor.Packer;

/// <summary>What importing a sound file showed.</summary>
/// <param name="Type">That of its main asset.</param>
/// <param name="References">The paths of the files it needs.</param>
internal sealed record CheckedAsset(FileStamp Stamp, string Type, string[] References);
