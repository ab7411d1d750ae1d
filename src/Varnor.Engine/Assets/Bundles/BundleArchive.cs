using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Varnor.Engine.Assets;

/// <summary>
/// The bundle file format: a zip archive of content files. The archive's comment marks it as a bundle and ends in a checksum of all
/// that precedes it, so one quick pass finds any damage, and files are only unpacked when they are needed.
/// </summary>
public sealed class BundleArchive
{
    private const string Mark = "varnor-bundle-1 ";
    private const int ChecksumLength = 8;
    private const int BestDeflateRatio = 1032;

    private static readonly int CommentLength = Mark.Length + ChecksumLength;
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] AlreadyCompressed = [".png", ".jpg", ".jpeg", ".ogg"];

    private readonly ZipArchive _zip;

    private BundleArchive(ZipArchive zip, int size)
    {
        _zip = zip;
        Size = size;
    }

    internal int Size { get; }

    internal IEnumerable<string> Paths => _zip.Entries.Select(entry => entry.FullName);

    /// <summary>Builds a bundle from files and their paths in the content folder. The same files always give the same bytes.</summary>
    public static byte[] Write(IEnumerable<(string Path, byte[] Data)> files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            zip.Comment = Mark.PadRight(CommentLength);
            foreach (var (path, data) in files.OrderBy(file => file.Path, StringComparer.Ordinal))
            {
                bool store = AlreadyCompressed.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);
                var entry = zip.CreateEntry(path, store ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }

        byte[] bytes = buffer.ToArray();
        Seal(bytes);
        return bytes;
    }

    internal static void Seal(Span<byte> bytes) => Encoding.ASCII.GetBytes(Checksum(bytes), bytes[^ChecksumLength..]);

    /// <summary>Reads the whole file, so that it may be replaced or deleted afterwards. Null when it is no sound bundle.</summary>
    internal static BundleArchive? Open(string path)
    {
        // A package without built-in content has no such file; asking first spares the exception's cost on every start.
        if (!File.Exists(path))
            return null;
        try
        {
            using var file = File.OpenHandle(path);
            long length = RandomAccess.GetLength(file);
            if (length < CommentLength || length > Array.MaxLength)
                return null;

            // The mark comes first, so that a huge foreign file is never read.
            Span<byte> comment = stackalloc byte[CommentLength];
            RandomAccess.Read(file, comment, length - CommentLength);
            return HasMark(comment) ? Open(File.ReadAllBytes(path)) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Takes the array over. Null when it is no sound bundle.</summary>
    internal static BundleArchive? Open(byte[] bytes)
    {
        if (!HasMark(bytes) || !Ascii.Equals(bytes.AsSpan(^ChecksumLength), Checksum(bytes)))
            return null;
        try
        {
            var zip = new ZipArchive(new MemoryStream(bytes, writable: false));
            return HasCredibleSizes(zip, bytes.Length) ? new BundleArchive(zip, bytes.Length) : null;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Unpacks one file. Any thread may call this.</summary>
    internal byte[] Read(string path)
    {
        lock (_zip)
        {
            var entry = _zip.GetEntry(path)!;
            byte[] data = GC.AllocateUninitializedArray<byte>((int)entry.Length);
            using var stream = entry.Open();
            stream.ReadExactly(data);
            return data;
        }
    }

    // Keeps a forged directory from claiming more memory than the file could possibly unpack to.
    private static bool HasCredibleSizes(ZipArchive zip, long unclaimed)
    {
        foreach (var entry in zip.Entries)
        {
            if (entry.CompressedLength < 0 || (unclaimed -= entry.CompressedLength) < 0)
                return false;
            if (entry.Length < 0 || entry.Length > Math.Min(entry.CompressedLength * BestDeflateRatio, Array.MaxLength))
                return false;
        }
        return true;
    }

    private static bool HasMark(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= CommentLength && Ascii.Equals(bytes[^CommentLength..^ChecksumLength], Mark);

    private static string Checksum(ReadOnlySpan<byte> bundle)
    {
        var rest = bundle[..^ChecksumLength];
        uint sum = uint.MaxValue;
        for (; rest.Length >= sizeof(ulong); rest = rest[sizeof(ulong)..])
            sum = BitOperations.Crc32C(sum, BinaryPrimitives.ReadUInt64LittleEndian(rest));
        foreach (byte value in rest)
            sum = BitOperations.Crc32C(sum, value);
        return $"{~sum:x8}";
    }
}
