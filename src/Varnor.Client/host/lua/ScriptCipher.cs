using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Varnor.Client.Host;

/// <summary>
/// Hides script files from a casual reader: each byte is shifted by a key byte that depends on its position and the file's length, and
/// the blocks change places. It is no protection from anyone who has the key.
/// </summary>
public static class ScriptCipher
{
    /// <summary>The key of a game that sets none.</summary>
    public const string DefaultKey = "5b1ec8739a04e6412fb7d06c88f31d59a2c4377e95:11:13";

    private const int KeyLength = 21;
    private const int BlockSize = 16;

    /// <summary>Lets the Lua module choose the enciphered script folder.</summary>
    public static bool IsScriptCipherOpened;

    private static int randomParam1;
    private static int randomParam2;
    private static byte[] randomNumbers;
    private static long summaryIndex;

    static ScriptCipher() => SetKey(DefaultKey);

    /// <summary>Takes 21 key bytes in hexadecimal, the multiplier of the length and that of the position, separated by ":".</summary>
    /// <exception cref="FormatException">The key has another form.</exception>
    [MemberNotNull(nameof(randomNumbers))]
    public static void SetKey(string key)
    {
        var numbers = new byte[KeyLength];
        if (key.Split(':') is not [{ Length: KeyLength * 2 } bytes, var first, var second]
            || !int.TryParse(first, out int ofLength) || ofLength <= 0
            || !int.TryParse(second, out int ofPosition) || ofPosition <= 0
            || !TryParseHex(bytes, numbers))
        {
            throw new FormatException($"A script key is {KeyLength * 2} hexadecimal digits and two positive numbers, separated by ':'.");
        }

        randomNumbers = numbers;
        (randomParam1, randomParam2) = (ofLength, ofPosition);
    }

    // Two digits at a time: every start sets a key, and the framework's bulk decoding is compiled afresh for that one use.
    private static bool TryParseHex(string digits, byte[] bytes)
    {
        for (int i = 0; i < bytes.Length; i++)
        {
            if (!byte.TryParse(digits.AsSpan(2 * i, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
                return false;
        }
        return true;
    }

    /// <summary>Enciphers in place and gives the same array.</summary>
    [return: NotNullIfNotNull(nameof(data))]
    public static byte[]? Encode(byte[]? data)
    {
        if (data is null)
            return null;
        summaryIndex = unchecked(data.Length * randomParam1);
        for (int i = 0; i < data.Length; i++)
            data[i] = EncodeByte(data[i], i);

        // The first block, reversed, goes behind the other full blocks.
        var blocks = MovingPart(data);
        if (!blocks.IsEmpty)
        {
            blocks.Reverse();
            blocks[..^BlockSize].Reverse();
        }

        return data;
    }

    /// <summary>Deciphers in place and gives the same array.</summary>
    [return: NotNullIfNotNull(nameof(data))]
    public static byte[]? Decode(byte[]? data)
    {
        if (data is null)
            return null;
        var blocks = MovingPart(data);
        if (!blocks.IsEmpty)
        {
            blocks[..^BlockSize].Reverse();
            blocks.Reverse();
        }

        summaryIndex = unchecked(data.Length * randomParam1);
        for (int i = 0; i < data.Length; i++)
            data[i] = DecodeByte(data[i], i);
        return data;
    }

    private static Span<byte> MovingPart(byte[] data) => data.Length > BlockSize ? data.AsSpan(0, data.Length / BlockSize * BlockSize) : [];

    private static byte EncodeByte(byte byteTemp, int index) => (byte)(byteTemp + KeyByte(index));

    private static byte DecodeByte(byte byteTemp, int originIndex) => (byte)(byteTemp - KeyByte(originIndex));

    private static byte KeyByte(int index)
    {
        // Either product may have wrapped below zero.
        long remainder = (unchecked(index * randomParam2) + summaryIndex) % KeyLength;
        return randomNumbers[remainder < 0 ? remainder + KeyLength : remainder];
    }
}
