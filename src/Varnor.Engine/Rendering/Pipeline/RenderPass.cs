namespace Varnor.Engine.Rendering;

/// <summary>Drawing that a <see cref="RenderFeature"/> adds to a camera's frame. An error in it is logged and the frame goes on.</summary>
public abstract class RenderPass
{
    /// <summary>When it runs. Passes of one event run in the order in which they were queued.</summary>
    public RenderEvent Event { get; set; } = RenderEvent.AfterOpaques;

    public abstract void Execute(RenderContext context);

    /// <summary>A mask of the layers whose transparent renderers this pass draws for a camera, so that the camera does not.</summary>
    public virtual int ClaimedLayers(Camera camera) => 0;

    /// <summary>Runs when the camera has finished: the place to release temporary targets.</summary>
    public virtual void Cleanup(RenderContext context)
    {
    }
}
