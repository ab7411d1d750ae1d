/*
 * Queues one pass, built by Create, for whatever camera is offered; the inherited Execute replays
 * the buffer only for base cameras, and only if there is one.
 */
namespace Varnor.Client.Effects;

/// <summary>Draws the blades of blade fans.</summary>
public sealed class EffectBladeFanFeature : RenderFeature
{
    private EffectBladeFanFeaturePass effectBladeFanFeaturePass = null!;

    public override void Create() => effectBladeFanFeaturePass = new EffectBladeFanFeaturePass { Event = RenderEvent.AfterOpaques };

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.Add(effectBladeFanFeaturePass);

    private sealed class EffectBladeFanFeaturePass : ReplayPass
    {
        /// <summary>
        /// Read anew at each Execute, so a buffer replaced after Create is picked up.
        /// </summary>
        protected override CommandBuffer? Recorded => EffectBladeFanBuffer.Instance.commandBuffer;
    }
}
