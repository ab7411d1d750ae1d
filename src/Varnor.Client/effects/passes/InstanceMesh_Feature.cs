/*
 * Lets instanced-mesh assets draw themselves after the opaques. Create builds the pass and
 * publishes the feature in a static field; the pass then hands the render context to the entries
 * of that feature's list, in list order.
 */
namespace Varnor.Client.Effects;

/// <summary>Draws instanced-mesh assets.</summary>
public sealed class InstanceMesh_Feature : RenderFeature
{
    /// <summary>The feature that was installed last.</summary>
    public static InstanceMesh_Feature? instance;

    public List<IInstanceMesh?> InstanceMeshManagers = [];

    private InstanceMeshPass grassRenderPass = null!;

    public override void Create() => (instance, grassRenderPass) = (this, new InstanceMeshPass { Event = RenderEvent.AfterOpaques });

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.Add(grassRenderPass);

    private sealed class InstanceMeshPass : RenderPass
    {
        public override void Execute(RenderContext context)
        {
            // The list comes from the static, not from the pass's owner: after a second feature's
            // Create, both passes draw the newer one's list.
            if (context.Camera is not { Kind: CameraKind.Base } || instance is null)
                return;
            foreach (var asset in instance.InstanceMeshManagers)
                asset.OrNull()?.Execute(context);
        }
    }
}
