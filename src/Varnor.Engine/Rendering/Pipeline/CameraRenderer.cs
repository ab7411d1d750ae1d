/*
 * Draws one camera for each call of Render. Prepare fills and sorts the draw queue and gathers the
 * passes of the features, which then run in order of their events around the opaque draws, the
 * transparent draws and the copy to the final target. The pass list, its cursor and the camera
 * fields of the context serve that one call, and Finish resets them even when drawing throws.
 */
namespace Varnor.Engine.Rendering;

/// <summary>One camera's frame: cull, clear, opaque draws, transparent draws, and the render passes in between.</summary>
internal sealed class CameraRenderer(RenderContext context)
{
    private readonly List<RenderPass> _passes = [];
    private int _nextPass;

    public void Render(Camera camera)
    {
        var target = camera.TargetTexture.OrNull();
        var (view, projection) = (camera.ViewMatrix, camera.ProjectionMatrix);
        bool isBase = camera.Kind == CameraKind.Base;
        // Other kinds of camera draw straight into the target, and are cleared below without a
        // colour.
        var intermediate = isBase ? TakeIntermediate(camera, target) : null;
        (context.Camera, context.CameraTarget) = (camera, intermediate ?? target);
        try
        {
            Prepare(camera);
            context.SetTarget(context.CameraTarget, view, projection);
            context.Clear(isBase ? camera.BackgroundColor : null, 1);

            RunPassesBefore(RenderEvent.AfterOpaques);
            context.DrawRenderers(DrawFilter.Opaque);
            if (intermediate is not null && RenderPipeline.RequireDepthTexture)
                PublishDepth(intermediate);

            RunPassesBefore(RenderEvent.AfterTransparents);
            // Layers that a pass claims are left out, or their renderers would be drawn here as
            // well as by the pass.
            context.DrawRenderers(DrawFilter.Transparent with { LayerMask = ~LayersDrawnByPasses() });

            RunPassesBefore(RenderEvent.AfterPostProcessing);
            if (intermediate is not null)
            {
                // CameraTarget changes too, so the remaining passes see the final target and not
                // the intermediate one.
                context.SetTarget(context.CameraTarget = target, view, projection);
                context.Clear(null, 1);
                context.CopyWithDepth(intermediate);
            }

            RunPassesBefore((RenderEvent)int.MaxValue);
            // Reaches also a pass whose Execute threw, because Run catches the exception.
            foreach (var pass in _passes)
                Run(pass, static (pass, context) => pass.Cleanup(context));
        }
        finally
        {
            Finish(intermediate);
        }
    }

    /// <summary>The texture that the scene is drawn into when it cannot go straight to its target.</summary>
    private static RenderTexture? TakeIntermediate(Camera camera, RenderTexture? target)
    {
        // The scale applies only without a target texture: at 0.5, a width of 1920 becomes 960.
        float scale = target is null ? RenderPipeline.RenderScale : 1;
        // The last test holds for no target and for one with depth, so a target without depth
        // takes the detour through a texture that has it.
        if (scale == 1 && !camera.PostProcessing && !RenderPipeline.RequireDepthTexture && target is not { Depth: null })
            return null;
        return RenderTexture.GetTemporary(Scaled(camera.PixelWidth), Scaled(camera.PixelHeight), depthBits: 24);

        int Scaled(int size) => Math.Clamp((int)(size * scale), 1, Graphics.Info.MaxTextureSize);
    }

    private void Prepare(Camera camera)
    {
        context.Queue.Begin(camera);
        RenderPipeline.CollectFurtherDraws(context.Queue);
        context.Queue.Sort();

        foreach (var feature in RenderPipeline.RunningFeatures)
        {
            // A feature that throws does not stop the others, and passes that it had already added
            // stay in the list.
            try
            {
                if (feature.IsAlive())
                    feature.AddRenderPasses(camera, _passes);
            }
            catch (Exception error)
            {
                Log.Exception(error, feature);
            }
        }

        // RunPassesBefore stops at the first pass that reaches its limit, so it relies on this
        // order.
        _passes.SortBy(static pass => (int)pass.Event);
    }

    private int LayersDrawnByPasses()
    {
        int mask = 0;
        foreach (var pass in _passes)
            mask |= pass.ClaimedLayers(context.Camera!);
        return mask;
    }

    /// <summary>Shaders cannot read the depth buffer that they test against, so they get a copy of the opaque stage's.</summary>
    private void PublishDepth(RenderTexture source)
    {
        var saved = context.Current;
        var copy = context.GetTemporaryTarget(PropertyIds.CameraDepthTexture, source.Width, source.Height, depthBits: 24);
        context.SetTarget(copy);
        context.CopyWithDepth(source);
        Shader.SetGlobalTexture(PropertyIds.CameraDepthTexture, copy.Depth);
        context.Current = saved;
    }

    private void RunPassesBefore(RenderEvent limit)
    {
        // The limit itself is excluded: a pass at AfterOpaques waits for the call that follows the
        // opaque draws.
        while (_nextPass < _passes.Count && _passes[_nextPass].Event < limit)
            Run(_passes[_nextPass++], static (pass, context) => pass.Execute(context));
    }

    private void Run(RenderPass pass, Action<RenderPass, RenderContext> step)
    {
        var saved = context.Current;
        try
        {
            step(pass, context);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        // Also reached after an exception, so a pass cannot leave its own state to the next step.
        context.Current = saved;
    }

    private void Finish(RenderTexture? intermediate)
    {
        _passes.Clear();
        _nextPass = 0;
        context.Queue.Clear();
        context.ReleaseTemporaryTarget(PropertyIds.CameraDepthTexture);
        (context.Camera, context.CameraTarget) = (null, null);
        if (intermediate is not null)
            RenderTexture.ReleaseTemporary(intermediate);
    }
}
