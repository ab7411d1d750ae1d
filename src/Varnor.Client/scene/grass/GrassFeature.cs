/*
 * Adds the same pass for whatever camera it is given, so Create must run first; the pass itself
 * skips non-base cameras.
 */
namespace Varnor.Client.Scene;

/// <summary>The render feature that draws the grass.</summary>
public sealed class GrassFeature : RenderFeature
{
    private GrassRenderPass grassRenderPass = null!;

    public override void Create() => grassRenderPass = new GrassRenderPass { Event = RenderEvent.AfterOpaques };
    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.Add(grassRenderPass);
}
