namespace Varnor.Client.Core;

/// <summary>The compression step around the bundle list. It passes its input through, so the list is stored as plain text.</summary>
public static class GZip
{
    public static byte[] CompressWithSize(byte[] input) => input;

    public static byte[] DecompressWithSize(byte[] input) => input;
}
