/*
 * Gathers delegates as passes in one shared feature, which gives the whole list, in the order
 * added, to every camera.
 */
namespace Varnor.Testing;

/// <summary>A render feature whose passes are plain functions, run for every camera.</summary>
public sealed class ScriptedPasses : RenderFeature
{
    private static ScriptedPasses? s_installed;

    private readonly List<RenderPass> _passes = [];

    public static void Add(RenderEvent when, Action<RenderContext> execute, int claimedLayers = 0)
    {
        // The first call, or one after the installed feature has died, registers a new feature
        // with an empty list; passes added to the dead one are not carried over.
        if (!s_installed.IsAlive())
            RenderPipeline.AddFeature(s_installed = new ScriptedPasses());
        s_installed._passes.Add(new Pass(execute, claimedLayers) { Event = when });
    }

    public override void Create()
    {
    }

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes) => passes.AddRange(_passes);

    private sealed class Pass(Action<RenderContext> execute, int claimedLayers) : RenderPass
    {
        public override void Execute(RenderContext context) => execute(context);

        public override int ClaimedLayers(Camera camera) => claimedLayers;
    }
}
