namespace Varnor.Client.Core;

/// <summary>Colours of UI graphics, and the render scale.</summary>
public static class GraphicEx
{
    private const float SmallestScaleChange = 0.01f;

    /// <param name="color">Packed as 0xRRGGBBAA.</param>
    public static void SetColor(this Graphic graphic, int color) => graphic.Color = ColorEx.IntToColor(color);

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>A nearly equal scale is ignored, since every change makes the pipeline take new targets.</summary>
    public static void SetRenderScale(float renderScale)
    {
        if (Math.Abs(RenderPipeline.RenderScale - renderScale) > SmallestScaleChange)
            RenderPipeline.RenderScale = renderScale;
    }
}
