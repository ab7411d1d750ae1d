namespace Varnor.Client.Hud;

/// <summary>Scales a control while it is pressed.</summary>
public abstract class PressScaler : Behaviour, IPointerEnterListener, IPointerUpListener, IPointerDownListener
{
    /// <summary>By default the own transform.</summary>
    public Transform? tweenTarget;

    /// <summary>The scale itself, not a factor on the resting one.</summary>
    public Vector3 pressed = new(0.95f, 0.95f, 0.95f);

    public float duration = 0.2f;

    /// <summary>The resting scale.</summary>
    protected Vector3 mScale = Vector3.One;

    private TweenSequence? _tween;

    public void OnPointerEnter(PointerEvent eventData)
    {
    }

    public void OnPointerDown(PointerEvent eventData) => Scale(down: true);

    public void OnPointerUp(PointerEvent eventData) => Scale(down: false);

    protected override void OnFirstFrame() => Prepare();

    /// <summary>Runs before the first frame, and again before every press in case that comes sooner.</summary>
    protected virtual void Prepare() => tweenTarget = tweenTarget.OrNull() ?? Transform;

    protected void RestAtOnce()
    {
        _tween?.Kill();
        tweenTarget.OrNull()?.LocalScale = mScale;
    }

    private void Scale(bool down)
    {
        if (!Enabled)
            return;
        Prepare();
        _tween = Tween.Scale(tweenTarget!, down ? pressed : mScale, duration).Play();
    }
}
