namespace Varnor.Client.Effects;

/// <summary>
/// Draws the renderers that have the rendering-layer bit 2 over black, at half size, into the global texture "_MaskSoildColor".
/// Only base cameras with post-processing get it.
/// </summary>
public sealed class RenderMaskFeature : RenderFeature
{
    public RenderMaskSetting Setting = new();

    private RenderMaskRenderPass _pass = null!;

    public override void Create() => _pass = new RenderMaskRenderPass(Setting) { Event = Setting.Event };

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes)
    {
        if (camera is { Kind: CameraKind.Base, PostProcessing: true })
            passes.Add(_pass);
    }

    public sealed class RenderMaskSetting
    {
        public RenderEvent Event = RenderEvent.AfterOpaques;

        /// <summary>Content may carry it; it has no effect.</summary>
        public int LayerMask;

        /// <summary>What the renderers are drawn with. Without it the mask stays black.</summary>
        public Material? Material;
    }

    private sealed class RenderMaskRenderPass(RenderMaskSetting m_Setting) : RenderPass
    {
        private static readonly string[] m_ShaderTagIdList = [PassTags.Forward, PassTags.DefaultUnlit];
        private static readonly DrawFilter m_FilteringSettings = new() { Tags = m_ShaderTagIdList, RenderingLayers = 2 };
        private static readonly int m_SoildColorID = Shader.PropertyId("_MaskSoildColor");

        public override void Execute(RenderContext context)
        {
            var size = context.TargetSize;
            context.SetTarget(context.GetTemporaryTarget(m_SoildColorID, size.X / 2, size.Y / 2, depthBits: 24));
            context.Clear(Color.Black, 1);
            if (m_Setting.Material.IsAlive())
                context.DrawRenderers(m_FilteringSettings with { OverrideMaterial = m_Setting.Material });
        }

        public override void Cleanup(RenderContext context) => context.ReleaseTemporaryTarget(m_SoildColorID);
    }
}
