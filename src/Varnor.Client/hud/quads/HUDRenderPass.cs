/*
 * Replays the command buffers that the title and number renderers keep, then draws the layer's own
 * transparent renderers through the context.
 */
namespace Varnor.Client.Hud;

/// <summary>Draws, for base cameras, titles and bubbles, floating numbers, and then what is transparent on the layer "HUD".</summary>
public sealed class HUDRenderPass : RenderPass
{
    private readonly DrawFilter m_FilteringSettings = DrawFilter.Transparent with
    {
        Tags = [PassTags.Forward, "ForwardLegacy", PassTags.DefaultUnlit],
    };

    public static int hudLayer { get; } = 1 << Layers.FromName("HUD");

    public override int ClaimedLayers(Camera camera) => camera.Kind == CameraKind.Base ? hudLayer : 0;

    public override void Execute(RenderContext context)
    {
        if (context.Camera is not { Kind: CameraKind.Base } camera)
            return;
        if (HUDTitleInfo.HUDTitleRender.Instance.m_cmdBuffer is { } titles)
            context.Execute(titles);
        if (HUDNumberRender.Instance.s_cmdBuffer is { } numbers)
            context.Execute(numbers);
        // The camera's culling mask decides only this last draw: without the layer's bit the mask
        // is 0 and no renderer matches, while the buffers above are still replayed.
        context.DrawRenderers(m_FilteringSettings with { LayerMask = camera.CullingMask & hudLayer });
    }
}
