namespace Varnor.Client.Hud;

/// <summary>Adds the HUD to every camera's frame, after post-processing.</summary>
public sealed class HUDRendererFeature : RenderFeature
{
    private HUDRenderPass? hudRenderPass;

    public override void Create() => hudRenderPass = new HUDRenderPass { Event = RenderEvent.AfterPostProcessing };

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.Add(hudRenderPass!);
}
