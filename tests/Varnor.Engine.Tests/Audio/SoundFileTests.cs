/*
 * Decodes WAV and Ogg Vorbis data with SoundData.Decode and checks samples, channels and rate. The
 * WAV files are assembled from the header that WavFile writes and the Ogg file is read from disk
 * once; a property test then damages copies of both.
 */
using CsCheck;

namespace Varnor.Engine.Tests.Audio;

public class SoundFileTests
{
    // A quarter of a second at 8000 Hz: 440 Hz at half volume on the left, silence on the right.
    private static readonly byte[] Ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio/left-tone.ogg"));

    /// <summary>
    /// Each row holds the same two samples, half of full scale up and then down, so all encodings
    /// must decode to 16384 and -16384.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "C040")]
    [InlineData(1, 16, "004000C0")]
    [InlineData(1, 24, "FF00400000C0")]
    [InlineData(1, 32, "FFFF0040000000C0")]
    [InlineData(3, 32, "0000003F000000BF")]
    public void ReadsEveryWavEncoding(byte encoding, byte bits, string data)
    {
        // Writing an empty sound yields just the header. Byte 20 is the format code and byte 34
        // the bits per sample; the first 36 bytes end with the format chunk.
        byte[] header = WavFile.Write(new SoundData([], 1, 22050));
        (header[20], header[34]) = (encoding, bits);

        // With a foreign chunk of odd size, and a data chunk that claims more than there is.
        byte[] file = [.. header[..36], .. "LIST\u0001\0\0\0x\0data\u007f\u007f\u007f\u007f"u8, .. Convert.FromHexString(data)];
        var sound = SoundData.Decode(file);

        Assert.Equal([16384, -16384], sound.Samples);
        Assert.Equal((1, 22050), (sound.Channels, sound.SampleRate));
    }

    [Fact]
    public void ReadsOggVorbis()
    {
        var sound = SoundData.Decode(Ogg);

        Assert.Equal((2, 8000, 0.25f), (sound.Channels, sound.SampleRate, sound.Length));
        // The clip has 0.25 * 8000 = 2000 frames. A hundred at either end are left out, and the
        // tolerance is wide, because Vorbis is lossy.
        for (int frame = 100; frame < 1900; frame++)
        {
            Assert.Equal(16384 * Math.Sin(2 * Math.PI * 440 * frame / 8000), sound.Samples[frame * 2], tolerance: 1500);
            Assert.Equal(0.0, sound.Samples[frame * 2 + 1], tolerance: 1500);
        }
    }

    [Fact]
    public void ADamagedFileIsReadOrRefusedAsInvalidData()
    {
        byte[] wav = WavFile.Write(new SoundData(new short[8], 2, 8000));
        var files = Gen.Bool.Select(ogg => ogg ? Ogg : wav);
        Gen.Select(files, Gen.Int.Positive, Gen.Byte, Gen.Bool).Sample((original, place, value, cut) =>
        {
            // The length kept is at least 1, so the modulo below never divides by zero. The range
            // makes a copy, which keeps the shared originals intact for the next sample.
            byte[] file = original[..(cut ? place % original.Length + 1 : original.Length)];
            // Dividing by 7 keeps the damaged byte from always being tied to the cut.
            file[place / 7 % file.Length] = value;
            // Any other exception makes the property false, and CsCheck then reports the failing
            // input.
            return Record.Exception(() => SoundData.Decode(file)) is null or InvalidDataException;
        }, iter: 500);
    }
}
