using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

// One call for both directions: it reads in read mode and writes in the others.
public sealed partial class CSerialize
{
    public void ReadWriteValue(ref bool value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref byte value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref short value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref ushort value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref int value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref uint value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref long value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref ulong value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref float value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref double value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref Color32 value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref Vector3 value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref Quaternion value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref Rect value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref Bounds value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));

    public void ReadWriteValue(ref byte[]? value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref int[]? value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref uint[]? value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref float[]? value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref string[]? value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref Vector3[]? value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));
    public void ReadWriteValue(ref Color32[]? value) => ByMode(ref value, (a, ref v) => a.Read(ref v), (a, v) => a.Write(v));

    public void ReadWriteValue([NotNullIfNotNull(nameof(value))] ref string? value)
    {
        if (IsLoading())
            Read(ref value);
        else
            Write(value);
    }

    public void ReadWriteStringUTF8([NotNullIfNotNull(nameof(value))] ref string? value, int nSize)
    {
        if (IsLoading())
            ReadStringUTF8(ref value, nSize);
        else
            WriteStringUTF8(value, nSize);
    }

    public void ReadWriteStringUTF32([NotNullIfNotNull(nameof(value))] ref string? value, int nSize)
    {
        if (IsLoading())
            ReadStringUTF32(ref value, nSize);
        else
            WriteStringUTF32(value, nSize);
    }

    public void ReadWriteArray([NotNullIfNotNull(nameof(value))] ref byte[]? value, int nSize)
    {
        if (IsLoading())
            ReadArray(ref value, nSize);
        else
            WriteArray(value, nSize);
    }

    // The callbacks capture nothing and are made once, so a value costs no allocation.
    private void ByMode<T>(ref T value, SerializeValue<T> read, Action<CSerialize, T> write)
    {
        if (IsLoading())
            read(this, ref value);
        else
            write(this, value);
    }
}
