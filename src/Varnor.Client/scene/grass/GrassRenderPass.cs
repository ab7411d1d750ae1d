namespace Varnor.Client.Scene;

/// <summary>Draws the enabled <see cref="GrassSceneData"/> for base cameras.</summary>
public sealed class GrassRenderPass : RenderPass
{
    public override void Execute(RenderContext context)
    {
        if (context.Camera is { Kind: CameraKind.Base } camera)
            GrassSceneData.instance.OrNull()?.Draw(context, camera);
    }
}
