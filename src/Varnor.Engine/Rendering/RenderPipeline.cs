namespace Varnor.Engine.Rendering;

/// <summary>
/// The forward renderer. A frame draws the cameras that have a target texture, then those of the screen (base cameras before
/// overlay cameras), then the screen layers.
/// </summary>
public static class RenderPipeline
{
    private const float ScreenDepthRange = 10_000;

    private static readonly CameraRenderer Cameras = new(Graphics.Context);
    private static readonly LiveList<IScreenLayer> ScreenLayers = new();
    private static float s_renderScale = 1;

    /// <summary>Raised for each camera after its renderers were queued, for what is drawn among them without being one.</summary>
    public static event Action<DrawQueue>? Collecting;

    /// <summary>The size of the scene's picture as a share of the screen's, from 0.1 to 2. Screen layers keep the full size.</summary>
    public static float RenderScale
    {
        get => s_renderScale;
        set => s_renderScale = float.IsNaN(value) ? 1 : Math.Clamp(value, 0.1f, 2);
    }

    /// <summary>Gives shaders the depth of a base camera's opaque stage as "_CameraDepthTexture".</summary>
    public static bool RequireDepthTexture { get; set; }

    internal static LiveList<RenderFeature> RunningFeatures { get; private set; } = new();

    /// <summary>Installs a feature, in place of any other of its type, until it is removed or destroyed.</summary>
    public static void AddFeature(RenderFeature feature)
    {
        foreach (var other in RunningFeatures)
        {
            if (other.GetType() == feature.GetType())
                RemoveFeature(other);
        }

        feature.HideFlags |= HideFlags.NeverUnloaded;
        feature.Create();
        RunningFeatures.Add(feature);
    }

    public static void RemoveFeature(RenderFeature feature) => RunningFeatures.Remove(feature);

    public static void AddScreenLayer(IScreenLayer layer) => ScreenLayers.Add(layer);

    public static void RemoveScreenLayer(IScreenLayer layer) => ScreenLayers.Remove(layer);

    internal static void Reset()
    {
        (RunningFeatures, RenderScale, RequireDepthTexture, Collecting) = (new(), 1, false, null);
        foreach (var layer in ScreenLayers)
            RemoveScreenLayer(layer);
    }

    internal static void RenderFrame()
    {
        // A minimised window has nothing to show, and the system may have taken its surface away.
        if (!Application.IsPaused)
        {
            PublishGlobals();
            RenderCameras();
            RenderScreenLayers();
        }

        Graphics.EndFrame();
    }

    internal static void Render(Camera camera)
    {
        if (Graphics.Context.Camera is not null)
            throw new InvalidOperationException("A camera cannot render while another is rendering.");

        var saved = Graphics.Context.Current;
        PublishGlobals();
        Cameras.Render(camera);
        Graphics.Context.Current = saved;
    }

    internal static void PublishGlobals()
    {
        Shader.SetGlobalFloat(PropertyIds.Time, Time.GameTime);
        Light.Publish();
        Atmosphere.Publish();
    }

    internal static void CollectFurtherDraws(DrawQueue queue)
    {
        Graphics.SubmitFrameDraws(queue);
        foreach (var handler in Delegate.EnumerateInvocationList(Collecting))
        {
            try
            {
                handler(queue);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private static void RenderCameras()
    {
        using var cameras = new ScratchList<Camera>();
        bool screenIsCovered = false;
        foreach (var camera in Camera.Running)
        {
            cameras.Items.Add(camera);
            screenIsCovered |= camera.Kind == CameraKind.Base && !camera.TargetTexture.IsAlive();
        }

        if (!screenIsCovered)
        {
            BeginScreen();
            Graphics.Context.Clear(Color.Black, 1);
        }

        cameras.Items.SortBy(static camera => (!camera.TargetTexture.IsAlive(), (int)camera.Kind, camera.Order));
        foreach (var camera in cameras.Items)
        {
            if (camera.IsActiveAndEnabled)
                Cameras.Render(camera);
        }
    }

    private static void RenderScreenLayers()
    {
        using var layers = new ScratchList<IScreenLayer>();
        foreach (var layer in ScreenLayers)
            layers.Items.Add(layer);
        layers.Items.SortBy(static layer => layer.Order);

        foreach (var layer in layers.Items)
        {
            BeginScreen();
            Graphics.Context.Clear(null, 1);
            try
            {
                layer.Draw(Graphics.Context);
            }
            catch (Exception error)
            {
                Log.Exception(error, layer as EngineObject);
            }
        }
    }

    private static void BeginScreen() => Graphics.Context.SetTarget(
        null, Matrix4x4.View(Vector3.Zero, Quaternion.Identity),
        Matrix4x4.Ortho(0, Screen.Width, 0, Screen.Height, -ScreenDepthRange, ScreenDepthRange));
}
