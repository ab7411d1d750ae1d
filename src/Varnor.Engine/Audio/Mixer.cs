namespace Varnor.Engine.Audio;

/// <summary>Sums everything that plays into one stream of interleaved stereo floats for the sound device.</summary>
public static class Mixer
{
    public const int SampleRate = 48000;

    /// <summary>Guards <see cref="Channels"/> and the state of every channel.</summary>
    internal static readonly Lock Gate = new();

    internal static readonly List<SoundChannel> Channels = [];

    /// <summary>Fills <paramref name="output"/> with the next stretch of sound. Any thread may call it.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            // Backwards, because a channel leaves the list when its sound ends.
            for (int i = Channels.Count - 1; i >= 0; i--)
                Channels[i].MixInto(output);
        }

        foreach (ref float sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal static void StopAll()
    {
        lock (Gate)
        {
            while (Channels.Count > 0)
                Channels[^1].Stop();
        }
    }
}
