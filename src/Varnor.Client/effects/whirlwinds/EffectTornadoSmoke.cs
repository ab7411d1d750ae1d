namespace Varnor.Client.Effects;

/// <summary>The cycle of a whirlwind: its whirls and its smoke each last their time, and after a pause both come back.</summary>
public sealed class EffectTornadoSmoke : Behaviour
{
    public EffectTornadoManager? manager;

    /// <summary>The smoke.</summary>
    public GameObject? particle;

    /// <summary>Seconds of smoke, of whirls, and of the pause after the longer of the two.</summary>
    public float showDuration = 7, tornadoDuration = 5, dispearDuration = 2;

    private float timer;
    private float maxDuration;
    private bool isShow = true, isShowTornado = true;

    protected override void OnEnable()
    {
        maxDuration = MathF.Max(showDuration, tornadoDuration);
        Restart();
    }

    protected override void OnFirstFrame() => this.Expect(manager, nameof(manager));

    protected override void OnFrame()
    {
        if (isShowTornado && timer > tornadoDuration)
            ShowWhirls(false);
        if (isShow && timer > showDuration)
            ShowSmoke(false);
        if (timer > maxDuration + dispearDuration)
            Restart();
        timer += Time.DeltaTime;
    }

    private void Restart()
    {
        ShowWhirls(true);
        ShowSmoke(true);
        timer = 0;
    }

    private void ShowWhirls(bool shown)
    {
        isShowTornado = shown;
        manager?.isZeroCount = !shown;
    }

    private void ShowSmoke(bool shown)
    {
        isShow = shown;
        particle.OrNull()?.SetActive(shown);
    }
}
