using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Client.Core;

// Counted strings, raw text and fixed-size text fields.
public sealed partial class CSerialzieStream
{
    /// <summary>Reads a byte count and that much UTF-8; the empty string when either is missing.</summary>
    public void ReadString([AllowNull] ref string value) =>
        value = ReadCount(out int count) && Store.Has(count) ? Encoding.UTF8.GetString(Store.Take(count)) : "";

    public void WriteString(string? value)
    {
        WriteInt(Encoding.UTF8.GetByteCount(value.AsSpan()));
        PushTextString(value);
    }

    /// <summary>Writes UTF-8 without a count.</summary>
    public void PushTextString(string? value) => Store.WriteUtf8(value);

    /// <summary>Writes bytes without a count.</summary>
    public void PushTextString(byte[]? value) => Store.Write(value);

    /// <summary>Reads a zero-padded field of <paramref name="nLen"/> bytes.</summary>
    public void ReadStringUTF8([AllowNull] ref string value, int nLen) => value = ReadField<byte>(Encoding.UTF8, nLen);

    /// <summary>Reads a zero-padded field of <paramref name="nLen"/> four-byte characters.</summary>
    public void ReadStringUTF32([AllowNull] ref string value, int nLen) => value = ReadField<uint>(Encoding.UTF32, 4L * nLen);

    /// <summary>Writes a field of exactly <paramref name="nSize"/> bytes: the text, cut or padded with zeros.</summary>
    public void WriteStringUTF8(string? value, int nSize) => WriteField(Encoding.UTF8, value, nSize);

    /// <summary>Writes a field of exactly <paramref name="nSize"/> four-byte characters: the text, cut or padded with zeros.</summary>
    public void WriteStringUTF32(string? value, int nSize) => WriteField(Encoding.UTF32, value, checked(4 * nSize));

    private string ReadField<TUnit>(Encoding encoding, long size) where TUnit : unmanaged, IEquatable<TUnit>
    {
        if (!Store.Has(size))
        {
            // The field is passed over all the same, so that no later read takes its bytes for a value.
            Store.m_nPos = (int)Math.Clamp(Store.m_nPos + size, Store.m_nPos, int.MaxValue);
            return "";
        }

        var units = MemoryMarshal.Cast<byte, TUnit>(Store.Take((int)size));
        int end = units.IndexOf(default(TUnit));
        return encoding.GetString(MemoryMarshal.AsBytes(end < 0 ? units : units[..end]));
    }

    private void WriteField(Encoding encoding, string? value, int size)
    {
        var field = Store.Claim(size);
        field.Clear();
        FillField(field, encoding.GetBytes(value ?? ""));
    }
}
