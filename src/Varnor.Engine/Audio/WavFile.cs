/*
 * Converts between the bytes of a RIFF WAVE file and SoundData. Read checks the format chunk's
 * encoding and bit depth before ReadSamples turns the data chunk into 16-bit samples. FindChunk
 * searches from the start for each chunk, so their order in the file does not matter. Write builds
 * a 16-bit integer file in memory, in a form that Read accepts.
 */
using System.Text;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Varnor.Engine.Audio;

/// <summary>Reads WAV files of 8 to 32-bit integer or 32-bit float samples, and writes 16-bit ones.</summary>
public static class WavFile
{
    private const int IntegerEncoding = 1;
    private const int FloatEncoding = 3;
    private const int ExtensibleEncoding = 0xFFFE;
    private const int FormatSize = 16;

    /// <exception cref="InvalidDataException">The bytes are no WAV file, or one of another encoding.</exception>
    public static SoundData Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("This is not a WAV file.");

        var format = FindChunk(file, "fmt "u8);
        if (format.Length < FormatSize)
            throw new InvalidDataException("The WAV format description is cut short.");

        int encoding = ReadUInt16LittleEndian(format);
        // An extensible header holds the real encoding in the two bytes at offset 24, hence the
        // 26. A shorter one keeps 0xFFFE and is refused below.
        if (encoding == ExtensibleEncoding && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);

        int bits = ReadUInt16LittleEndian(format[14..]);
        if ((encoding, bits) is not ((IntegerEncoding, 8 or 16 or 24 or 32) or (FloatEncoding, 32)))
            throw new InvalidDataException($"WAV encoding {encoding} with {bits} bits is not supported; save the sound as PCM.");

        var samples = ReadSamples(FindChunk(file, "data"u8), bits / 8, encoding == FloatEncoding);
        return new SoundData(samples, channels: ReadUInt16LittleEndian(format[2..]), sampleRate: ReadInt32LittleEndian(format[4..]));
    }

    public static byte[] Write(SoundData sound)
    {
        int dataSize = sound.Samples.Length * sizeof(short);
        int frameSize = sound.Channels * sizeof(short);

        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // This size leaves out the 8 bytes up to its own end. Two stereo frames are 8 bytes of
        // samples, so it is 20 + 16 + 8 = 44.
        writer.Write(20 + FormatSize + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write((short)IntegerEncoding);
        writer.Write((short)sound.Channels);
        writer.Write(sound.SampleRate);
        writer.Write(sound.SampleRate * frameSize);
        writer.Write((short)frameSize);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (short sample in sound.Samples)
            writer.Write(sample);

        return file.ToArray();
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[12..]; rest.Length >= 8;)
        {
            // Tools that write to a pipe cannot know the last chunk's size, and claim more than there is.
            int size = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(name))
                return rest.Slice(8, size);

            // Chunks are padded to an even length, so a size of 3 moves on by 12 bytes. The
            // minimum keeps the slice in range when the last pad byte is missing.
            rest = rest[Math.Min(8 + size + size % 2, rest.Length)..];
        }

        throw new InvalidDataException($"The WAV file has no \"{Encoding.ASCII.GetString(name)}\" chunk.");
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> data, int sampleSize, bool isFloat)
    {
        // The division rounds down, so an incomplete sample at the end is dropped.
        var samples = new short[data.Length / sampleSize];
        for (int i = 0; i < samples.Length; i++)
        {
            var bytes = data.Slice(i * sampleSize, sampleSize);
            // Eight-bit samples are unsigned around 128: 0 becomes -32768 and 255 becomes 32512.
            // Wider integers keep their top two bytes, which come last in little-endian order.
            samples[i] = isFloat ? SoundData.ToSample(ReadSingleLittleEndian(bytes))
                : sampleSize == 1 ? (short)((bytes[0] - 128) << 8)
                : ReadInt16LittleEndian(bytes[^2..]);
        }

        return samples;
    }
}
