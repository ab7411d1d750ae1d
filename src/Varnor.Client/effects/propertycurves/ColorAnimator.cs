namespace Varnor.Client.Effects;

/// <summary>Runs a colour property through a gradient, once or back and forth.</summary>
public abstract class ColorAnimator : MaterialAnimator
{
    /// <summary>1 while time runs forwards, -1 while it runs back.</summary>
    public float dirction = 1;

    public string colorString = "_TintColor";

    /// <summary>The length of one pass, in seconds.</summary>
    public float constTime = 1;

    public bool loopOn;
    public ColorRange colorlerp = new();

    private float _chance;

    /// <summary>Advances by a frame, and returns whether a colour was written.</summary>
    public bool ToTransparence()
    {
        if (!mat.IsAlive() || (!loopOn && time > constTime))
            return false;

        time += Time.DeltaTime * dirction;
        if (loopOn && (time < 0 || time > constTime))
            (dirction, time) = (-dirction, time < 0 ? 0 : constTime);
        return Write(mat, colorlerp.Evaluate(constTime > 0 ? time / constTime : 1, _chance));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _chance = GameRandom.Value;
    }

    protected override void OnFrame() => ToTransparence();

    /// <summary>Returns false when the material lacks the property.</summary>
    protected abstract bool Write(Material material, Color color);
}
