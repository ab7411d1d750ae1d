using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Varnor.Engine.Maths;

/// <summary>A 128-bit fingerprint of content, written as 32 lower-case hexadecimal digits.</summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    /// <summary>False for the all-zero hash, which stands for "none".</summary>
    public bool IsValid => this != default;

    public static Hash128 Compute(ReadOnlySpan<byte> data) => FromBytes(MD5.HashData(data));
    public static Hash128 Compute(string text) => Compute(Encoding.UTF8.GetBytes(text));

    /// <summary>Takes the first 16 bytes, in the order in which they are printed.</summary>
    public static Hash128 FromBytes(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadUInt64BigEndian(bytes), BinaryPrimitives.ReadUInt64BigEndian(bytes[8..]));

    /// <summary>Reads hexadecimal digits; any other text gives the invalid hash.</summary>
    public static Hash128 Parse(string? text) =>
        UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var value) ? new Hash128((ulong)(value >> 64), (ulong)value) : default;

    public override string ToString() => $"{High:x16}{Low:x16}";
}
