namespace Varnor.Client.Effects;

/// <summary>Reworks a target in place with a material, which sees it as "_BlitTex".</summary>
public sealed class AirDistortionRenderPass : RenderPass
{
    private const string m_ProfilerTag = "AirDistortion";

    private static readonly int BlitTexId = Shader.PropertyId("_BlitTex");
    private static readonly int m_TemporaryColorTexture = Shader.PropertyId("_DistortionTempTexture");

    private readonly Material blitMaterial;

    public AirDistortionRenderPass(RenderEvent renderEvent, Material material) => (Event, blitMaterial) = (renderEvent, material);

    /// <summary>What is reworked; the camera's target unless it is set up otherwise.</summary>
    public RenderTarget source { get; private set; }

    /// <summary>Only kept: the result goes back into the source.</summary>
    public RenderTarget destination { get; private set; }

    public void Setup(RenderTarget source, RenderTarget destination) => (this.source, this.destination) = (source, destination);

    public override void Execute(RenderContext context)
    {
        var temporary = RenderTarget.Temporary(m_TemporaryColorTexture);
        var buffer = CommandBufferPool.Get(m_ProfilerTag);
        buffer.GetTemporaryTarget(m_TemporaryColorTexture, context.TargetSize.X, context.TargetSize.Y);
        buffer.SetGlobalTexture(BlitTexId, source);
        buffer.Blit(source, temporary, blitMaterial);
        buffer.Blit(temporary, source);
        buffer.ReleaseTemporaryTarget(m_TemporaryColorTexture);
        context.Execute(buffer);
        CommandBufferPool.Release(buffer);
    }
}
