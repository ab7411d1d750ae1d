using System.Buffers.Binary;
using System.Numerics;

namespace Varnor.Lua.Modules;

/// <summary>Writes the wire format into a <see cref="ByteBuffer"/>.</summary>
internal static class WireWriter
{
    private const int LongestVarint = 10;

    public static void AddTag(this ByteBuffer buffer, int number, WireType wire) => buffer.AddVarint((uint)number << 3 | (uint)wire);

    public static void AddVarint(this ByteBuffer buffer, ulong value)
    {
        int size = Write(buffer.Room(LongestVarint), value);
        buffer.Length += size;
    }

    public static void AddBits(this ByteBuffer buffer, WireType wire, ulong bits)
    {
        if (wire == WireType.Varint)
        {
            buffer.AddVarint(bits);
            return;
        }
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.Room(8), bits);
        buffer.Length += wire == WireType.Fixed32 ? 4 : 8;
    }

    /// <summary>Begins a value whose length is not known yet, in the hope that one byte will hold it. Gives where its content starts.</summary>
    public static int BeginDelimited(this ByteBuffer buffer, int number)
    {
        buffer.AddTag(number, WireType.Delimited);
        buffer.Add(0);
        return buffer.Length;
    }

    public static void EndDelimited(this ByteBuffer buffer, int start) => buffer.PutLength(start - 1, reserved: 1);

    /// <summary>Makes the bytes after an offset one length-delimited value, by putting their length before them.</summary>
    public static void InsertLength(this ByteBuffer buffer, int offset) => buffer.PutLength(offset, reserved: 0);

    // Writes, at an offset, the length of the bytes that follow the first `reserved` bytes there, moving those bytes up when the
    // length needs more room than was reserved.
    private static void PutLength(this ByteBuffer buffer, int offset, int reserved)
    {
        int start = offset + reserved;
        int length = buffer.Length - start;
        int extra = BitOperations.Log2((uint)length | 1) / 7 + 1 - reserved;
        if (extra > 0)
        {
            buffer.Room(extra);
            buffer.Length += extra;
            buffer.From(start)[..length].CopyTo(buffer.From(start + extra));
        }
        Write(buffer.From(offset), (ulong)length);
    }

    private static int Write(Span<byte> target, ulong value)
    {
        int size = 0;
        for (; value >= 0x80; value >>= 7)
            target[size++] = (byte)(value | 0x80);
        target[size] = (byte)value;
        return size + 1;
    }
}
