/*
 * Moves numbers, colours, vectors and arrays between variables and the byte store at its current
 * position. Numbers pass through ReadNumber and WriteNumber, which work on the variable's own
 * bytes and turn them round on a big-endian machine. Arrays go out as a count and their items, and
 * come back through ReadWords or ReadLoosely, except byte arrays, which are copied whole. The
 * count is tested against the data before an array is allocated, so a damaged count gives null,
 * not a huge array. Reads must follow the order of the writes, as the bytes carry no type.
 */
using System.Runtime.InteropServices;

namespace Varnor.Client.Core;

// Fixed-width values, and arrays behind a 32-bit count.
public sealed partial class CSerialzieStream
{
    /// <summary>
    /// Takes the item by reference, so that a reader fills the array slot itself and can leave it
    /// at its default.
    /// </summary>
    private delegate void ItemReader<T>(ref T item);

    public void ReadInt(ref byte value) => ReadNumber(ref value);
    public void ReadInt(ref short value) => ReadNumber(ref value);
    public void ReadInt(ref ushort value) => ReadNumber(ref value);
    public void ReadInt(ref int value) => ReadNumber(ref value);
    public void ReadInt(ref uint value) => ReadNumber(ref value);
    public void ReadInt(ref long value) => ReadNumber(ref value);
    public void ReadInt(ref ulong value) => ReadNumber(ref value);
    public void ReadInt(ref float value) => ReadNumber(ref value);
    public void ReadInt(ref double value) => ReadNumber(ref value);

    public void WriteInt(byte value) => WriteNumber(value);
    public void WriteInt(short value) => WriteNumber(value);
    public void WriteInt(ushort value) => WriteNumber(value);
    public void WriteInt(int value) => WriteNumber(value);
    public void WriteInt(uint value) => WriteNumber(value);
    public void WriteInt(long value) => WriteNumber(value);
    public void WriteInt(ulong value) => WriteNumber(value);
    public void WriteInt(float value) => WriteNumber(value);
    public void WriteInt(double value) => WriteNumber(value);

    public void ReadInt(ref bool value)
    {
        // A byte other than 0 counts as true. ReadNumber would copy the raw byte, say 2, into the
        // bool.
        if (Store.Has(1))
            value = Store.Take(1)[0] != 0;
    }

    public void WriteInt(bool value) => WriteNumber(value ? (byte)1 : (byte)0);

    /// <summary>Reads alpha, red, green and blue: all four or none.</summary>
    public void ReadInt(ref Color32 value)
    {
        if (Store.Has(4) && Store.Take(4) is [var a, var r, var g, var b])
            value = new Color32(r, g, b, a);
    }

    /// <summary>
    /// Alpha goes first to match the reader: A=255, R=1, G=2, B=3 is stored as 255, 1, 2, 3.
    /// </summary>
    public void WriteInt(Color32 value) => Store.Write([value.A, value.R, value.G, value.B]);

    public void ReadIntArray(ref byte[]? value) =>
        value = ReadCount(out int count) && Store.Has(count) ? Store.Take(count).ToArray() : null;
    public void ReadIntArray(ref int[]? value) => value = ReadWords<int>(ReadInt);
    public void ReadIntArray(ref uint[]? value) => value = ReadWords<uint>(ReadInt);
    public void ReadIntArray(ref float[]? value) => value = ReadWords<float>(ReadInt);
    public void ReadIntArray(ref Color32[]? value) => value = ReadWords<Color32>(ReadInt);
    /// <summary>
    /// A string takes at least 4 bytes, its own count; a vector takes 12, three floats.
    /// </summary>
    public void ReadIntArray(ref string[]? value) => value = ReadLoosely<string>(4, ReadString);
    public void ReadIntArray(ref Vector3[]? value) => value = ReadLoosely<Vector3>(12, ReadVector);

    /// <summary>
    /// Null and empty both become a count of 0, and both are read back as null.
    /// </summary>
    public void WriteIntArray(byte[]? value)
    {
        WriteInt(value?.Length ?? 0);
        Store.Write(value);
    }

    public void WriteIntArray(int[]? value) => WriteItems(value, WriteInt);
    public void WriteIntArray(uint[]? value) => WriteItems(value, WriteInt);
    public void WriteIntArray(float[]? value) => WriteItems(value, WriteInt);
    public void WriteIntArray(Color32[]? value) => WriteItems(value, WriteInt);
    public void WriteIntArray(string?[]? value) => WriteItems(value, WriteString);
    public void WriteIntArray(Vector3[]? value) => WriteItems(value, WriteVector);

    /// <summary>
    /// Each component is tested on its own: with 8 bytes left, X and Y are read and Z keeps its
    /// value.
    /// </summary>
    internal void ReadVector(ref Vector3 value)
    {
        ReadInt(ref value.X);
        ReadInt(ref value.Y);
        ReadInt(ref value.Z);
    }

    internal void WriteVector(Vector3 value)
    {
        WriteInt(value.X);
        WriteInt(value.Y);
        WriteInt(value.Z);
    }

    internal void ReadNumber<T>(ref T value) where T : unmanaged
    {
        // This is a view of the caller's variable, so the size test has to come before the copy.
        var bytes = MemoryMarshal.AsBytes(new Span<T>(ref value));
        if (!Store.Has(bytes.Length))
            return;

        Store.Take(bytes.Length).CopyTo(bytes);
        AutoSwapInt(bytes);
    }

    internal void WriteNumber<T>(T value) where T : unmanaged
    {
        // The parameter is a copy, so turning its bytes in place leaves the caller's variable
        // alone.
        var bytes = MemoryMarshal.AsBytes(new Span<T>(ref value));
        AutoSwapInt(bytes);
        Store.Write(bytes);
    }

    private static void AutoSwapInt(Span<byte> number)
    {
        if (!m_bLittleByte)
            swap_int(number);
    }

    /// <summary>Reverses a number of 2, 4 or 8 bytes in place; other sizes stay as they are.</summary>
    private static void swap_int(Span<byte> number)
    {
        if (number.Length is 2 or 4 or 8)
            number.Reverse();
    }

    private static T[] ReadItems<T>(int count, ItemReader<T> read)
    {
        var items = new T[count];
        for (int i = 0; i < count; i++)
            read(ref items[i]);
        return items;
    }

    private bool ReadCount(out int count)
    {
        // ReadInt leaves this 0 when the count is missing, so a missing, zero or negative count
        // gives false.
        count = 0;
        ReadInt(ref count);
        return count > 0;
    }

    /// <summary>
    /// Only for four-byte items. The product is a long because 1,073,741,824 * 4 would wrap to 0 as
    /// an int.
    /// </summary>
    private T[]? ReadWords<T>(ItemReader<T> read) => ReadCount(out int count) && Store.Has(4L * count) ? ReadItems(count, read) : null;

    // The count is held against the whole data, not what is left of it, so the last items may come up short.
    private T[]? ReadLoosely<T>(long leastItemSize, ItemReader<T> read) =>
        ReadCount(out int count) && leastItemSize * count <= Store.m_nSizeMax ? ReadItems(count, read) : null;

    private void WriteItems<T>(T[]? items, Action<T> write)
    {
        WriteInt(items?.Length ?? 0);
        foreach (var item in items ?? [])
            write(item);
    }
}
