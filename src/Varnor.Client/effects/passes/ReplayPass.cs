namespace Varnor.Client.Effects;

/// <summary>Runs, for base cameras, a command buffer that something else has recorded.</summary>
public abstract class ReplayPass : RenderPass
{
    protected abstract CommandBuffer? Recorded { get; }

    public sealed override void Execute(RenderContext context)
    {
        if (context.Camera is { Kind: CameraKind.Base } && Recorded is { } buffer)
            context.Execute(buffer);
    }
}
