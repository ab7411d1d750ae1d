namespace Varnor.Client.Host;

/// <summary>The audio module of <see cref="Main"/>. Every operation does nothing until a module overrides it.</summary>
public abstract class AbstractAudio : DataAsset
{
    public virtual void OnCreate() { }

    public virtual void OnStart() { }

    public virtual void OnFrame() { }

    /// <summary>Advances delays and fades; the one hook that the host calls.</summary>
    public virtual void OnLateFrame() { }

    public virtual void OnFixedStep() { }

    /// <summary>Creates the root object and the listener.</summary>
    public virtual void Init() { }

    /// <summary>The root that the groups' objects lie under.</summary>
    public virtual Transform? GetTransform() => null;

    public virtual SoundGroup? CreateGroup(int id, string? name) => null;

    /// <summary>The first group created with this id.</summary>
    public virtual SoundGroup? GetGroup(int groupID) => null;

    /// <summary>Loads a clip by its asset path and plays it from <paramref name="target"/>, or flat without one.</summary>
    public virtual AudioObject? Play(
        int groupID, string audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay) => null;

    /// <summary>Plays a clip from <paramref name="target"/>, or flat without one.</summary>
    public virtual AudioObject? Play(
        int groupID, AudioClip? audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay) => null;

    /// <summary>Plays the audio source on the root of the template at this asset path, as it is configured there.</summary>
    public virtual AudioObject? PlaySource(int groupID, string audioSource, GameObject? target, float fadeIn, float delay) => null;

    public virtual void StopAll(int groupID) { }

    public virtual float GetVolume(int groupID) => 0;

    public virtual void SetVolume(int groupID, float volume) { }

    /// <summary>Moves the listener to a local position under <paramref name="target"/>, or under the root without one.</summary>
    public virtual void AttachAudioListener(Transform? target, Vector3 pos) { }
}
