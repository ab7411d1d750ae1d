namespace Varnor.Engine.Audio;

/// <summary>Plays a clip, flat or from the place of its object. Disabling it stops the sound.</summary>
public sealed class AudioSource : Component
{
    // Even a sound from straight beside the listener reaches the far ear a little.
    private const float PanDepth = 0.8f;

    private static readonly List<AudioSource> Started = [];

    public AudioClip? Clip;
    public bool Loop;

    /// <summary>From 0 to 1.</summary>
    public float Volume = 1;

    /// <summary>0 plays flat; 1 fades with the distance from the listener and comes from the object's side.</summary>
    public float SpatialBlend;

    /// <summary>Up to this distance the sound has its full volume; at twice the distance it has half.</summary>
    public float FullVolumeDistance = 4;

    private readonly SoundChannel _channel = new();
    private bool _isListed;

    /// <summary>True from <see cref="Play"/> on, until the clip ends or is paused or stopped.</summary>
    public bool IsPlaying => _channel.HasSound && !_channel.IsPaused;

    /// <summary>Starts the clip from its beginning. Without a clip, or on an inactive object, nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (!Clip.IsAlive() || !IsActiveAndEnabled)
            return;

        _channel.Play(Clip.Data);
        if (!_isListed)
            Started.Add(this);

        _isListed = true;
    }

    public void Stop() => _channel.Stop();

    public void Pause() => _channel.IsPaused = true;

    public void Resume() => _channel.IsPaused = false;

    /// <summary>Hands the state of every sounding source to its channel, and forgets those that have fallen silent.</summary>
    internal static void UpdateAll()
    {
        var listener = AudioListener.Current?.Transform;
        var position = listener?.Position ?? Vector3.Zero;
        var right = listener?.Right ?? Vector3.Right;
        for (int i = Started.Count - 1; i >= 0; i--)
        {
            var source = Started[i];
            if (source._channel.HasSound)
            {
                source.UpdateChannel(position, right);
            }
            else
            {
                source._isListed = false;
                Started.RemoveAt(i);
            }
        }
    }

    protected override void OnDisable() => Stop();

    private void UpdateChannel(Vector3 listenerPosition, Vector3 listenerRight)
    {
        float volume = FloatMath.Clamp01(Volume);
        float pan = 0;
        if (SpatialBlend > 0)
        {
            // Within the full-volume distance the side matters less and less, so a sound passes through the listener smoothly.
            var offset = Transform.Position - listenerPosition;
            float near = Math.Max(FullVolumeDistance, 0.01f);
            float distance = Math.Max(offset.Length, near);
            float blend = Math.Min(SpatialBlend, 1);
            volume *= float.Lerp(1, near / distance, blend);
            pan = Vector3.Dot(offset, listenerRight) / distance * PanDepth * blend;
        }

        _channel.Loop = Loop;
        _channel.SetGains(volume * Math.Min(1 - pan, 1), volume * Math.Min(1 + pan, 1));
    }
}
