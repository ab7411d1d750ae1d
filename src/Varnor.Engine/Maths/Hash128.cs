using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Varnor.Engine.Maths;

/// <summary>A 128-bit fingerprint of content, written as 32 lower-case hexadecimal digits: its bytes in memory order.</summary>
public readonly record struct Hash128(ulong Low, ulong High)
{
    /// <summary>From four words, the least significant first.</summary>
    public Hash128(uint w0, uint w1, uint w2, uint w3) : this(w0 | (ulong)w1 << 32, w2 | (ulong)w3 << 32)
    {
    }

    /// <summary>False for the all-zero hash, which stands for "none".</summary>
    public bool IsValid => this != default;

    public static Hash128 Compute(ReadOnlySpan<byte> data) => FromBytes(MD5.HashData(data));
    public static Hash128 Compute(string text) => Compute(Encoding.UTF8.GetBytes(text));

    /// <summary>Takes the first 16 bytes, in the order in which they are printed.</summary>
    public static Hash128 FromBytes(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadUInt64LittleEndian(bytes), BinaryPrimitives.ReadUInt64LittleEndian(bytes[8..]));

    /// <summary>Reads hexadecimal digits; any other text gives the invalid hash.</summary>
    public static Hash128 Parse(string? text) => Parse(text.AsSpan());

    /// <inheritdoc cref="Parse(string?)"/>
    public static Hash128 Parse(ReadOnlySpan<char> text) =>
        UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var value)
            ? new Hash128(Swapped((ulong)(value >> 64)), Swapped((ulong)value))
            : default;

    public override string ToString() => $"{Swapped(Low):x16}{Swapped(High):x16}";

    private static ulong Swapped(ulong half) => BinaryPrimitives.ReverseEndianness(half);
}
