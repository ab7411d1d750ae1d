/*
 * Queues one shared pass without looking at the camera, since the inherited Execute does the
 * filtering: it replays the recorded buffer for base cameras and does nothing while that is null.
 */
namespace Varnor.Client.Effects;

/// <summary>Draws the afterimages of spinning weapons.</summary>
public sealed class SpinningWeaponEffectFeature : RenderFeature
{
    /// <summary>
    /// Null until Create has run, so AddRenderPasses must come later.
    /// </summary>
    private SpinningWeaponEffectFeaturePass spinningWeaponEffectPass = null!;

    public override void Create() => spinningWeaponEffectPass = new SpinningWeaponEffectFeaturePass { Event = RenderEvent.AfterOpaques };

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.Add(spinningWeaponEffectPass);

    private sealed class SpinningWeaponEffectFeaturePass : ReplayPass
    {
        protected override CommandBuffer? Recorded => SpinningWeaponEffectBuffer.Instance.commandBuffer;
    }
}
