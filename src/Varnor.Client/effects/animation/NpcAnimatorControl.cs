using System.Globalization;

namespace Varnor.Client.Effects;

/// <summary>Answers the events in an NPC's clips: picks the next idle, and restarts particle objects on cue.</summary>
public sealed class NpcAnimatorControl : Behaviour
{
    public List<GameObject?>? m_Particles = [];

    /// <summary>The highest of the idle triggers "0", "1", ...</summary>
    public int m_AnimationNum;

    private Animator? animator;

    /// <summary>Sets one of the numbered triggers at random, whatever the index.</summary>
    public void AnimationClipEnd(int index) =>
        animator.OrNull()?.SetTrigger(GameRandom.Range(0, m_AnimationNum + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Restarts the effects of one of <see cref="m_Particles"/>.</summary>
    public void AnimationEventTrigger(int index)
    {
        if (m_Particles?.ElementAtOrDefault(index).OrNull() is not { } particles)
            return;
        particles.SetActive(false);
        particles.SetActive(true);
    }

    protected override void OnFirstFrame() => animator = GetComponent<Animator>();
}
