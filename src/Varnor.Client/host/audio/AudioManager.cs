/*
 * Hands each call on unchanged and holds no groups or sounds of its own. Main sets its instance in
 * OnCreate, so a call before that fails on the null instance. SoundGroup also comes through here,
 * to find the transform that its object goes under. Results can be null, as they are by default in
 * AbstractAudio.
 */
namespace Varnor.Client.Host;

/// <summary>The scripts' way to the audio module. Every call goes to the module that <see cref="Main"/> holds at that moment.</summary>
public class AudioManager
{
    protected static AudioManager? m_Instance;

    public static AudioManager instance => m_Instance ??= new AudioManager();

    /// <summary>
    /// Looked up on each call, so a module newly put into Main.audio gets the calls that follow;
    /// groups of the former one are then no longer stepped by the host.
    /// </summary>
    private static AbstractAudio Module => Main.instance.audio;

    public Transform? GetTransform() => Module.GetTransform();

    public SoundGroup? CreateGroup(int id, string? name) => Module.CreateGroup(id, name);

    public SoundGroup? GetGroup(int groupID) => Module.GetGroup(groupID);

    public AudioObject? Play(int groupID, string audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay) =>
        Module.Play(groupID, audioClip, loop, volumn, target, fadeIn, delay);

    public AudioObject? Play(int groupID, AudioClip? audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay) =>
        Module.Play(groupID, audioClip, loop, volumn, target, fadeIn, delay);

    public AudioObject? PlaySource(int groupID, string audioSource, GameObject? target, float fadeIn, float delay) =>
        Module.PlaySource(groupID, audioSource, target, fadeIn, delay);

    public void StopAll(int groupID) => Module.StopAll(groupID);

    public float GetVolume(int groupID) => Module.GetVolume(groupID);

    public void SetVolume(int groupID, float volume) => Module.SetVolume(groupID, volume);

    public void AttachAudioListener(Transform? target, Vector3 pos) => Module.AttachAudioListener(target, pos);
}
