namespace Varnor.Engine.Rendering;

/// <summary>The points in a camera's frame at which render passes run. Numbers in between work too.</summary>
public enum RenderEvent
{
    BeforeOpaques = 250,
    AfterOpaques = 300,
    AfterTransparents = 500,

    /// <summary>From here on the picture has its final size, whatever the render scale.</summary>
    AfterPostProcessing = 600,

    AfterRendering = 1000,
}
