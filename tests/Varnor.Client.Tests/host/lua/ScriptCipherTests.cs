/*
 * Checks ScriptCipher, which adds a key byte to each byte of a script and rearranges blocks of
 * sixteen, in the caller's own array. A key is given as hex digits and two multipliers, separated
 * by colons. SetKey changes state shared by the whole process, so Dispose puts the default key
 * back after each test.
 */
namespace Varnor.Client.Tests.Host;

public sealed class ScriptCipherTests : IDisposable
{
    // Key byte n is n, so the shift of a byte is its key position.
    private static readonly string CountingKey = Convert.ToHexString([.. Enumerable.Range(0, 21).Select(n => (byte)n)]);

    public void Dispose() => ScriptCipher.SetKey(ScriptCipher.DefaultKey);

    /// <summary>
    /// Each array lists, for each place in the result, the plain position of the byte that ends
    /// there. Sixteen bytes or fewer stay put. From 17 on, the first block goes reversed behind the
    /// other whole blocks, and a rest of under sixteen bytes keeps its place.
    /// </summary>
    public static TheoryData<int[]> Layouts => new()
    {
        Run(0, 0),
        Run(0, 16),
        (int[])[.. Run(0, 16).Reverse(), 16],
        (int[])[.. Run(16, 16), .. Run(0, 16).Reverse()],
        (int[])[.. Run(16, 32), .. Run(0, 16).Reverse(), .. Run(48, 8)],
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachByteIsShiftedByItsPlainPositionAndMoved(int[] plainPositions)
    {
        ScriptCipher.SetKey($"{CountingKey}:2:5");
        int length = plainPositions.Length;
        byte[] data = [.. Run(200, length).Select(n => (byte)n)];

        Assert.Same(data, ScriptCipher.Encode(data));
        // For length 17 and i = 1 the key position is (34 + 5) % 21 = 18, so the byte 201 becomes
        // 219.
        Assert.Equal(plainPositions.Select(i => (byte)(200 + i + (((length * 2) + (i * 5)) % 21))), data);
    }

    /// <summary>
    /// The second pair is so large that its products with lengths and positions overflow an int;
    /// both directions must wrap alike.
    /// </summary>
    [Theory]
    [InlineData("11:13")]
    [InlineData("2147483647:1999999999")]
    public void DecodingUndoesEncodingEvenWhereTheProductsWrap(string multipliers)
    {
        ScriptCipher.SetKey($"{CountingKey}:{multipliers}");
        var random = new Random(1);
        for (int length = 0; length < 100; length++)
        {
            var plain = new byte[length];
            random.NextBytes(plain);
            Assert.Equal(plain, ScriptCipher.Decode(ScriptCipher.Encode([.. plain])));
        }

        Assert.Null(ScriptCipher.Decode(ScriptCipher.Encode(null)));
    }

    /// <summary>
    /// The stray character replaces one of the 42 digits, so the length stays right and the
    /// character alone is at fault. Equal output before and after shows that the refused key
    /// changed nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 'g')]
    [InlineData(10, ' ')]
    [InlineData(20, '+')]
    [InlineData(41, '-')]
    public void AKeyWithAStrayDigitIsRefusedAndTheFormerOneStays(int at, char stray)
    {
        ScriptCipher.SetKey($"{CountingKey}:2:5");
        byte[] Enciphered() => ScriptCipher.Encode([.. Run(200, 40).Select(n => (byte)n)]);
        byte[] before = Enciphered();

        string digits = $"{CountingKey[..at]}{stray}{CountingKey[(at + 1)..]}";
        Assert.Throws<FormatException>(() => ScriptCipher.SetKey($"{digits}:2:5"));
        Assert.Equal(before, Enciphered());
    }

    private static int[] Run(int first, int count) => [.. Enumerable.Range(first, count)];
}
