using System.Buffers.Binary;

namespace Varnor.Client.Core;

/// <summary>Byte-order swaps, for big-endian fields that pass through a little-endian reader or writer.</summary>
public static class BytesUtil
{
    public static short Reverse(short value) => BinaryPrimitives.ReverseEndianness(value);

    public static int Reverse(int value) => BinaryPrimitives.ReverseEndianness(value);
}
