namespace Varnor.Engine.Audio;

/// <summary>One sound on its way through the <see cref="Mixer"/>. The main thread steers it while the device's thread reads it.</summary>
public sealed class SoundChannel
{
    private const float SampleScale = 1f / 32768;

    private volatile SoundData? _sound;
    private double _position;
    private bool _hasGains;
    private (float Left, float Right) _gains;
    private (float Left, float Right) _targetGains;

    public bool Loop { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Whether a sound has been started, paused or not, and has not yet ended.</summary>
    public bool HasSound => _sound is not null;

    /// <summary>Starts a sound. It waits for the next <see cref="SetGains"/>, so it never begins at a stale volume.</summary>
    public void Play(SoundData sound)
    {
        lock (Mixer.Gate)
        {
            Stop();
            if (sound.FrameCount == 0)
                return;

            _sound = sound;
            _position = 0;
            _hasGains = false;
            Mixer.Channels.Add(this);
        }
    }

    public void Stop()
    {
        lock (Mixer.Gate)
        {
            if (_sound is not null)
                Mixer.Channels.Remove(this);

            _sound = null;
            IsPaused = false;
        }
    }

    /// <summary>Sets the volume of each side, from 0 to 1. A change is spread over the next block, since a jump would click.</summary>
    public void SetGains(float left, float right)
    {
        lock (Mixer.Gate)
        {
            _targetGains = (ToGain(left), ToGain(right));
            if (!_hasGains)
                _gains = _targetGains;

            _hasGains = true;
        }
    }

    /// <summary>Adds the next block of the sound, resampled, to the stereo output. The caller holds the mixer's lock.</summary>
    internal void MixInto(Span<float> output)
    {
        if (_sound is not { } sound || IsPaused || !_hasGains)
            return;

        var samples = sound.Samples;
        int frames = sound.FrameCount;
        int channels = sound.Channels;
        bool loop = Loop;
        double position = _position;
        double step = (double)sound.SampleRate / Mixer.SampleRate;
        var (left, right) = _gains;
        float leftStep = (_targetGains.Left - left) / (output.Length / 2);
        float rightStep = (_targetGains.Right - right) / (output.Length / 2);

        for (int i = 0; i + 1 < output.Length && position < frames; i += 2)
        {
            int frame = (int)position;
            int from = frame * channels;
            int to = frame + 1 < frames ? from + channels : loop ? 0 : from;
            float between = (float)(position - frame);
            output[i] += float.Lerp(samples[from], samples[to], between) * left;
            output[i + 1] += float.Lerp(samples[from + channels - 1], samples[to + channels - 1], between) * right;

            left += leftStep;
            right += rightStep;
            position += step;
            if (loop && position >= frames)
                position %= frames;
        }

        _gains = _targetGains;
        _position = position;
        if (position >= frames)
            Stop();
    }

    // Written so that not-a-number, which would silence the whole mix, counts as 0.
    private static float ToGain(float volume) => volume > 0 ? Math.Min(volume, 1) * SampleScale : 0;
}
