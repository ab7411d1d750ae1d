namespace Varnor.Client.Hud;

/// <summary>Fades the label on its object out and in again for as long as it is enabled.</summary>
[NeedsComponent<Label>]
public class NoticeBreathFlash : Behaviour
{
    private const float FadeSeconds = 0.7f;

    private TweenSequence? colorSq;

    protected override void OnCreate()
    {
        colorSq = new TweenSequence(Tween.Fade(GetComponent<Label>()!, 0, FadeSeconds))
        {
            Loops = TweenSequence.Endless,
            LoopMode = LoopMode.BackAndForth,
            KeepWhenComplete = true,
        };
        colorSq.Pause();
    }

    protected override void OnEnable() => colorSq?.Restart();

    protected override void OnDisable() => colorSq?.Pause();

    protected override void OnDestroy() => colorSq?.Kill();
}
