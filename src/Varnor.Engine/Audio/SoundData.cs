namespace Varnor.Engine.Audio;

/// <summary>A decoded sound: 16-bit samples, mono or interleaved stereo. It never changes, so any thread may read it.</summary>
public sealed class SoundData
{
    /// <exception cref="InvalidDataException">The channel count or the rate is none that the mixer plays.</exception>
    public SoundData(short[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new InvalidDataException($"A sound has 1 or 2 channels, not {channels}.");

        if (sampleRate is < 1000 or > 384_000)
            throw new InvalidDataException($"{sampleRate} Hz is no usable sample rate.");

        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Decodes a WAV or Ogg Vorbis file, whichever its first bytes say it is.</summary>
    /// <exception cref="InvalidDataException">It is neither, or it is damaged.</exception>
    public static SoundData Decode(byte[] file) => file.AsSpan().StartsWith("OggS"u8) ? OggFile.Read(file) : WavFile.Read(file);

    internal static short ToSample(float value) => (short)Math.Clamp(value * 32768f, short.MinValue, short.MaxValue);
}
