namespace Varnor.Client.Effects;

/// <summary>Draws the head portrait again after each base camera, so that it shows the frame's pose.</summary>
public sealed class RoleHeadFeature : RenderFeature
{
    private RoleHeadFeaturePass roleHeadPass = null!;

    public override void Create() => roleHeadPass = new RoleHeadFeaturePass { Event = RenderEvent.AfterRendering };

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.Add(roleHeadPass);

    private sealed class RoleHeadFeaturePass : ReplayPass
    {
        protected override CommandBuffer? Recorded => RoleHeadBuffer.Instance.commandBuffer;
    }
}
