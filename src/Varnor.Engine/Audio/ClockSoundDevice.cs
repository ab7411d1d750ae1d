namespace Varnor.Engine.Audio;

/// <summary>The device where there is none: it mixes by the frame clock, so sounds take their time and end as they would aloud.</summary>
/// <param name="sink">Gets the mixed blocks; without one they are dropped.</param>
public sealed class ClockSoundDevice(Action<ReadOnlySpan<float>>? sink = null) : ISoundDevice
{
    private readonly float[] _block = new float[4096];
    private double _framesDue;

    public void Advance(float seconds)
    {
        _framesDue += (double)seconds * Mixer.SampleRate;
        while (_framesDue >= 1)
        {
            int frames = (int)Math.Min(_framesDue, _block.Length / 2);
            var block = _block.AsSpan(0, frames * 2);
            Mixer.Mix(block);
            sink?.Invoke(block);
            _framesDue -= frames;
        }
    }

    public void Dispose() { }
}
