using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>Ends an arrow that has struck: hides it and fades its trail. Disabling it makes it ready for the next shot.</summary>
[ScriptNamespace("Framework")]
public sealed class ArrowDisableEffect : Behaviour
{
    private const float FramesPerSecond = 50;

    private static readonly int TintColorId = Shader.PropertyId("_TintColor");

    public ParticleRenderer? trailObj;
    public GameObject? arrow;
    public GameObject? lightObj;
    public Color startColor = new(1, 1, 1, 0.5f);

    /// <summary>The length of the fade, in units of 50 frames.</summary>
    public float fadeTime = 1;

    private bool startFade;
    private float colorAlpha;

    public void DisableEffect()
    {
        ShowArrow(false);
        (startFade, colorAlpha) = (true, startColor.A);
    }

    protected override void OnFrame()
    {
        if (!startFade)
            return;

        colorAlpha = fadeTime > 0 ? MathF.Max(0, colorAlpha - startColor.A / (fadeTime * FramesPerSecond)) : 0;
        startFade = colorAlpha > 0;
        TintTrail(startColor.WithAlpha(colorAlpha));
    }

    protected override void OnDisable()
    {
        ShowArrow(true);
        TintTrail(startColor);
        startFade = false;
    }

    private void ShowArrow(bool shown)
    {
        arrow.OrNull()?.SetActive(shown);
        lightObj.OrNull()?.SetActive(shown);
    }

    private void TintTrail(Color color) => trailObj.OrNull()?.Material?.SetColor(TintColorId, color);
}
