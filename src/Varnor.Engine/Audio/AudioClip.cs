namespace Varnor.Engine.Audio;

/// <summary>A sound as an asset.</summary>
public sealed class AudioClip(SoundData data) : EngineObject
{
    internal SoundData Data { get; } = data;

    /// <summary>In seconds.</summary>
    public float Length => Data.Length;

    public override long MemorySize => Data.Samples.LongLength * sizeof(short);
}
