namespace Varnor.Engine.Audio;

/// <summary>Where sound goes. A device draws its output from <see cref="Mixer.Mix"/>, on any thread.</summary>
public interface ISoundDevice : IDisposable
{
    /// <summary>Tells the device that a frame of this length has passed. One with a clock of its own ignores it.</summary>
    void Advance(float seconds);
}
