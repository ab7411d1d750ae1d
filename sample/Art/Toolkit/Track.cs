namespace Sample.Art.Toolkit;

/// <summary>A mono sound to mix voices into. What runs past the end comes in at the start, so a track loops without a seam.</summary>
internal sealed class Track(float seconds)
{
    public const int SampleRate = 22050;

    private readonly float[] _samples = new float[(int)(seconds * SampleRate)];

    /// <summary>The frequency of a note number; 60 is middle C.</summary>
    public static float Pitch(int note) => 440 * MathF.Pow(2, (note - 69) / 12f);

    public static float Sine(float cycles) => MathF.Sin(MathF.Tau * cycles);

    /// <summary>Mixes in a voice, given as a function of the seconds since its start. Its ends are eased, so it does not click.</summary>
    public Track Add(float start, float length, Func<float, float> voice)
    {
        const float Ease = 0.004f;
        for (int i = 0; i < length * SampleRate; i++)
        {
            float time = (float)i / SampleRate;
            _samples[(i + (int)(start * SampleRate)) % _samples.Length] += voice(time) * FloatMath.Clamp01(Math.Min(time, length - time) / Ease);
        }
        return this;
    }

    /// <summary>16-bit WAV, with the loudest sample a little under full scale.</summary>
    public byte[] ToWav()
    {
        float gain = 0.8f * short.MaxValue / _samples.Max(Math.Abs);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(36 + 2 * _samples.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // channels
        writer.Write(SampleRate);
        writer.Write(2 * SampleRate);
        writer.Write((short)2); // bytes a frame
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(2 * _samples.Length);
        foreach (float sample in _samples)
            writer.Write((short)(sample * gain));
        return file.ToArray();
    }
}
