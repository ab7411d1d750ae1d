namespace Varnor.Engine.Rendering;

/// <summary>The graphics device as the game sees it, and drawing that needs no renderer.</summary>
public static class Graphics
{
    internal static readonly RenderContext Context = new();
    internal static RenderStats CurrentStats;

    private static readonly List<(MeshDraw Draw, int Layer)> FrameDraws = [];

    public static GraphicsInfo Info => Device.Info;

    /// <summary>The work of the last whole frame.</summary>
    public static RenderStats Stats { get; private set; }

    internal static IGraphicsDevice Device { get; private set; } = new HeadlessGraphicsDevice();

    /// <summary>Shows a mesh in this frame only, as a renderer on that layer would.</summary>
    public static void DrawMesh(Mesh? mesh, Matrix4x4 matrix, Material? material, int layer = Layers.Default, int subMesh = 0) =>
        FrameDraws.Add((new MeshDraw(mesh, matrix, material, subMesh), layer));

    /// <summary>Runs a command buffer now. Outside a camera's frame it should set its own target and matrices.</summary>
    public static void Execute(CommandBuffer buffer)
    {
        var saved = Context.Current;
        if (Context.Camera is null)
        {
            RenderPipeline.PublishGlobals();
            Context.SetTarget(null, Matrix4x4.Identity, Matrix4x4.Identity);
        }

        try
        {
            Context.Execute(buffer);
        }
        finally
        {
            Context.Current = saved;
        }
    }

    /// <summary>Copies the screen into a new texture, which the caller destroys. It holds a whole picture at the end of a frame.</summary>
    public static Texture2D CaptureScreen() => ReadPixels(null, Screen.Width, Screen.Height);

    /// <summary>Starts afresh on a device. What the one before holds is released, so it must still be there.</summary>
    internal static void Reset(IGraphicsDevice device)
    {
        EndFrame();
        foreach (var resource in EngineObject.FindAll<GraphicsResource>())
            resource.ReleaseDeviceCopy();
        (Device, Stats) = (device, default);
        Shader.Globals.Clear();
        RenderPipeline.Reset();
    }

    internal static Texture2D ReadPixels(RenderTexture? source, int width, int height)
    {
        var pixels = new Color32[width * height];
        Device.SetTarget(source?.PrepareTarget());
        Device.ReadPixels(new PixelRect(0, 0, width, height), pixels);
        Device.SetTarget(Context.Current.Target.OrNull()?.PrepareTarget());

        // A window is opaque, whatever blending has left in its alpha.
        for (int i = 0; source is null && i < pixels.Length; i++)
            pixels[i].A = byte.MaxValue;

        var texture = new Texture2D(width, height);
        texture.SetPixels(pixels);
        return texture;
    }

    internal static void SubmitFrameDraws(DrawQueue queue)
    {
        foreach (var (draw, layer) in FrameDraws)
        {
            if (draw.Mesh.OrNull()?.Bounds.Transformed(draw.Matrix) is { } bounds && queue.Sees(layer, bounds))
                queue.Add(draw, new DrawPlace(layer, bounds.Center));
        }
    }

    internal static void EndFrame()
    {
        FrameDraws.Clear();
        Context.ReleaseTemporaryTargets();
        RenderTexturePool.EndFrame();
        (Stats, CurrentStats) = (CurrentStats, default);
    }
}
