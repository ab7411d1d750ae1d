/*
 * Keeps the groups in a list and passes each call by id to the first group that has it; for an
 * unknown id the answer is null or 0, and nothing is played or set. OnLateFrame steps the groups,
 * and that step is what starts, fades and releases their sounds. Init has to run before
 * CreateGroup, because a new group hangs its object under the root that GetTransform gives at that
 * moment.
 */
namespace Varnor.Client.Host;

/// <summary>The audio module: numbered groups of sounds and the one listener, under a root that survives scene loads.</summary>
public class AudioAsset : AbstractAudio
{
    private readonly List<SoundGroup> m_Grounps = [];
    private bool m_Pause;
    private Transform? m_audioParent;
    private Transform? m_AudioListener;

    public override void OnLateFrame()
    {
        // While suspended, due sounds do not start and finished ones are not released. Fades are
        // worked out from the game time, so they do not resume where they stood.
        if (m_Pause)
            return;

        foreach (var group in m_Grounps)
            group.Update();
    }

    public override void Init()
    {
        var root = new GameObject("AudioManager");
        Scenes.Keep(root);
        m_audioParent = root.Transform;
        AttachAudioListener(null, Vector3.Zero);
    }

    public override Transform? GetTransform() => m_audioParent;

    /// <summary>
    /// Accepts an id that is already taken: the later group is stepped too, but calls by id go on
    /// reaching the earlier one.
    /// </summary>
    public override SoundGroup CreateGroup(int id, string? name)
    {
        var group = new SoundGroup(id, name);
        m_Grounps.Add(group);
        return group;
    }

    public override SoundGroup? GetGroup(int groupID)
    {
        foreach (var group in m_Grounps)
        {
            if (group.id == groupID)
                return group;
        }

        return null;
    }

    public override AudioObject? Play(
        int groupID, string audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay) =>
        GetGroup(groupID)?.Play(audioClip, loop, volumn, target, fadeIn, delay);

    public override AudioObject? Play(
        int groupID, AudioClip? audioClip, bool loop, float volumn, GameObject? target, float fadeIn, float delay) =>
        GetGroup(groupID)?.Play(audioClip, loop, volumn, target, fadeIn, delay);

    public override AudioObject? PlaySource(int groupID, string audioSource, GameObject? target, float fadeIn, float delay) =>
        GetGroup(groupID)?.PlaySource(audioSource, target, fadeIn, delay);

    public override void StopAll(int groupID) => GetGroup(groupID)?.StopAll();

    public override float GetVolume(int groupID) => GetGroup(groupID)?.volumn ?? 0;

    /// <summary>
    /// Stores the factor alone; sounds that are playing take it up in the group's next Update.
    /// </summary>
    public override void SetVolume(int groupID, float volume) => GetGroup(groupID)?.volumn = volume;

    public override void AttachAudioListener(Transform? target, Vector3 pos)
    {
        // The listener is destroyed along with whatever it was attached to.
        var listener = m_AudioListener.OrNull() ?? InitAudioListener();
        // The position is set after the parent because it is local to it.
        listener.SetParent(target.OrNull() ?? m_audioParent, keepWorldPlacement: false);
        listener.LocalPosition = pos;
    }

    /// <summary>Suspends the groups' steps. The host does not forward its pause here: it runs on in the background.</summary>
    internal void OnPause(bool paused) => m_Pause = paused;

    private Transform InitAudioListener() => m_AudioListener = new GameObject("AudioListener").AddComponent<AudioListener>().Transform;
}
