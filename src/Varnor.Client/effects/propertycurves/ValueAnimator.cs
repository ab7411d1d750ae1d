namespace Varnor.Client.Effects;

/// <summary>Runs a number or a texture's offset along a curve, for the first two seconds after it was enabled.</summary>
public abstract class ValueAnimator : MaterialAnimator
{
    private const float WindowSeconds = 2;

    public string floatParam = "_Xoffset";
    public string XoffSetTexture = "_Main";

    /// <summary>Whether the texture's x offset is written instead of the number.</summary>
    public bool XoffsetCurver;

    /// <summary>The value by seconds.</summary>
    public Curve curve = Curve.EaseInOut(0, 0, 1, 1);

    protected abstract int FloatId { get; }

    protected abstract int TextureId { get; }

    protected override void OnFirstFrame() => mat = FindOwnMaterial();

    protected override void OnFrame()
    {
        if (time > WindowSeconds)
            return;

        if (XoffsetCurver)
            mat.OrNull()?.SetTextureOffset(TextureId, new Vector2(curve.Evaluate(time), 0));
        else
            mat.OrNull()?.SetFloat(FloatId, curve.Evaluate(time));
        time += Time.DeltaTime;
    }
}
