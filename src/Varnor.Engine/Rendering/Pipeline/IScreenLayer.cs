namespace Varnor.Engine.Rendering;

/// <summary>Something drawn on the screen over all cameras, such as the UI. See <see cref="RenderPipeline.AddScreenLayer"/>.</summary>
public interface IScreenLayer
{
    /// <summary>Layers of a higher order are drawn later.</summary>
    int Order { get; }

    /// <summary>Draws in pixels from the bottom left, with z from -10,000 to 10,000 and a cleared depth and stencil.</summary>
    void Draw(RenderContext context);
}
