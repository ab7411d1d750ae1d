using static Sample.Art.Toolkit.Track;

namespace Sample.Art.Sound;

/// <summary>The valley's tune and the sounds of the interface and the fight.</summary>
internal sealed class SoundArt : IArtSet
{
    private const float Beat = 0.4f;
    private const int StreamSeconds = 4;

    public void Make(ArtFolder content)
    {
        content.Write("Sound/Valley.wav", Tune());
        content.Write("Sound/Click.wav", new Track(0.08f).Add(0, 0.08f, t => Sine(900 * t) * Decay(t, 60)));
        content.Write("Sound/Swing.wav", new Track(0.25f).Add(0, 0.25f, t => Hiss(t, 2500 + 9000 * t) * MathF.Pow(Sine(2 * t), 2)));
        content.Write("Sound/Hit.wav", new Track(0.25f).Add(0, 0.25f, t => Sine(170 * t - 220 * t * t) * Decay(t, 16) + Hiss(t, 5000) * Decay(t, 45)));

        var reward = new Track(1.2f);
        foreach (var (index, note) in new[] { 74, 78, 81, 86 }.Index())
            reward.Add(index * 0.09f, 0.9f, Pluck(note, 1));
        content.Write("Sound/Reward.wav", reward);
        content.Write("Sound/Stream.wav", new Track(StreamSeconds).Add(0, StreamSeconds, Stream));
    }

    // Water over stones: a hiss that swells and ebbs. Every part repeats after the clip's length, so that it loops without a seam.
    private static float Stream(float t)
    {
        float swell = 0.6f + 0.4f * Noise.Smooth(t * 2, 1, period: StreamSeconds * 2);
        float ripple = Noise.Smooth(t * 9, 2, period: StreamSeconds * 9);
        return 0.5f * swell * ((2 * Noise.Smooth(t * 1500, 0, period: StreamSeconds * 1500)) - 1) * (0.7f + 0.3f * ripple);
    }

    /// <summary>Eight bars on a five-note scale, over broken chords. 0 is a rest.</summary>
    private static Track Tune()
    {
        int[] melody = [74, 0, 76, 78, 81, 0, 78, 0, 76, 0, 74, 71, 74, 0, 0, 0, 71, 0, 74, 76, 78, 0, 83, 81, 78, 0, 76, 74, 76, 0, 0, 0];
        int[] roots = [50, 50, 47, 47, 43, 43, 45, 45];
        int[] chord = [0, 7, 12, 7];

        var track = new Track(melody.Length * Beat);
        foreach (var (beat, note) in melody.Index())
        {
            track.Add(beat * Beat, 2.5f, Pluck(roots[beat / 4] + chord[beat % 4], 0.4f));
            if (note == 0)
                continue;
            track.Add(beat * Beat, 2.5f, Pluck(note, 0.8f));
            track.Add((beat + 0.75f) * Beat, 2.5f, Pluck(note, 0.15f));
        }
        return track;
    }

    // The higher overtones die sooner, as on a string.
    private static Func<float, float> Pluck(int note, float loudness) =>
        t => loudness * Enumerable.Range(1, 4).Sum(overtone => Sine(Pitch(note) * overtone * t) * Decay(t, 2.4f * overtone) / (overtone * overtone));

    private static float Hiss(float t, float brightness) => 2 * Noise.Smooth(t * brightness, 0) - 1;

    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);
}
