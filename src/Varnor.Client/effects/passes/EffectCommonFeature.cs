namespace Varnor.Client.Effects;

/// <summary>Draws the general list of instanced effects: map smoke and grass particles.</summary>
public sealed class EffectCommonFeature : RenderFeature
{
    private EffectCommonFeaturePass effectCommonPass = null!;

    public override void Create() => effectCommonPass = new EffectCommonFeaturePass { Event = RenderEvent.AfterOpaques };

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.Add(effectCommonPass);

    private sealed class EffectCommonFeaturePass : ReplayPass
    {
        protected override CommandBuffer? Recorded => EffectCommonBuffer.Instance.commandBuffer;
    }
}
