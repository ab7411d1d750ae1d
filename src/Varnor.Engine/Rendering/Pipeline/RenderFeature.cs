namespace Varnor.Engine.Rendering;

/// <summary>An extension of the pipeline, installed by <see cref="RenderPipeline.AddFeature"/>.</summary>
public abstract class RenderFeature : DataAsset
{
    /// <summary>Builds the feature's passes; runs when it is installed.</summary>
    public abstract void Create();

    /// <summary>Adds the passes that a camera is to run in this frame.</summary>
    public abstract void AddRenderPasses(Camera camera, List<RenderPass> passes);
}
