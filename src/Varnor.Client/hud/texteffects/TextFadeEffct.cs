using System.Collections;

namespace Varnor.Client.Hud;

/// <summary>Fades the alpha of its object's canvas renderer in equal steps, one for each frame.</summary>
public class TextFadeEffct : Behaviour
{
    /// <summary>The present alpha, from 0 to 255.</summary>
    public byte targetAlph;

    private CanvasRenderer? m_Renderer;
    private bool startDoing;
    private float farme;
    private float frameCount;
    private float currentFade;
    private float changeValue;
    private float endFade;

    /// <summary>Fades to an alpha from 0 to 1, over as many frames as the seconds hold at the present frame time.</summary>
    public void DoFade(float targetFade, float countTime)
    {
        if (countTime <= 0)
            return;

        endFade = FloatMath.Clamp01(targetFade);
        frameCount = Time.DeltaTime > 0 ? MathF.Floor(countTime / Time.DeltaTime) : 0;
        currentFade = targetAlph / 255f;
        farme = 0;
        changeValue = frameCount > 0 ? (endFade - currentFade) / frameCount : 0;
        startDoing = true;
    }

    /// <summary>A routine that waits until the running fade is in its last step. The arguments are not used.</summary>
    public IEnumerator FadeChange(float targetFade, float countTime)
    {
        while (farme < frameCount - 1)
            yield return null;
    }

    protected override void OnFirstFrame()
    {
        m_Renderer = CanvasRenderer.Of(GameObject);
        m_Renderer.Alpha = targetAlph / 255f;
    }

    protected override void OnFrame()
    {
        if (!startDoing)
            return;

        currentFade += changeValue;
        if (++farme > frameCount)
            (startDoing, farme, currentFade) = (false, 0, endFade);
        targetAlph = (byte)(FloatMath.Clamp01(currentFade) * 255);
        m_Renderer!.Alpha = targetAlph / 255f;
    }

    protected override void OnDisable() => startDoing = false;
}
