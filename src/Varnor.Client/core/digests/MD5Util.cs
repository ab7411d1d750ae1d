using System.Buffers;
using System.Security.Cryptography;

namespace Varnor.Client.Core;

/// <summary>The MD5 of a file as a 128-bit hash. Any error gives the all-zero hash.</summary>
public static class MD5Util
{
    public static Hash128 File(string file) => Digest(() => System.IO.File.OpenRead(file));

    /// <summary>Hashes the rest of the stream and closes it.</summary>
    public static Hash128 File(FileStream fs) => Digest(() => fs);

    /// <summary>The MD5 of what is left of the stream, followed by <paramref name="tail"/>. Errors go to the caller.</summary>
    internal static Hash128 Of(Stream stream, ReadOnlySpan<byte> tail)
    {
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(128 * 1024);
        try
        {
            for (int count; (count = stream.Read(buffer)) > 0;)
                digest.AppendData(buffer, 0, count);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        digest.AppendData(tail);
        return Hash128.FromBytes(digest.GetCurrentHash());
    }

    /// <summary>The word whose least significant byte is <paramref name="b1"/>.</summary>
    public static uint MakeUint(byte b1, byte b2, byte b3, byte b4) => (uint)(b1 | b2 << 8 | b3 << 16 | b4 << 24);

    private static uint Word(byte[] bytes, int at) => MakeUint(bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]);

    private static Hash128 Digest(Func<Stream> open)
    {
        try
        {
            using var stream = open();
            byte[] digest = MD5.HashData(stream);
            return new Hash128(Word(digest, 0), Word(digest, 4), Word(digest, 8), Word(digest, 12));
        }
        catch (Exception)
        {
            return default;
        }
    }
}
