using NVorbis;

namespace Varnor.Engine.Audio;

/// <summary>Reads Ogg Vorbis files.</summary>
internal static class OggFile
{
    public static SoundData Read(byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file));
            var samples = new List<short>();
            var block = new float[4096 * reader.Channels];
            for (int count; (count = reader.ReadSamples(block, 0, block.Length)) > 0;)
            {
                foreach (float value in block.AsSpan(0, count))
                    samples.Add(SoundData.ToSample(value));
            }

            return new SoundData([.. samples], reader.Channels, reader.SampleRate);
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoder has no error type of its own: damage shows as whatever it happens to trip over.
            throw new InvalidDataException("This is not a readable Ogg Vorbis file.", error);
        }
    }
}
