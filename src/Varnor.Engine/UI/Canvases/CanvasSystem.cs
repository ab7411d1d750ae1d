namespace Varnor.Engine.UI;

/// <summary>Carries out the changes to all canvases once a frame, draws them, and finds what lies under a pointer.</summary>
public static class CanvasSystem
{
    /// <summary>The order of the screen layer in which the canvases without a camera are drawn.</summary>
    public const int ScreenLayerOrder = 0;

    // A fill can dirty graphics again, by growing a font texture for one. What has not settled after this many rounds waits a frame.
    private const int MostRounds = 8;

    private static readonly LiveList<Canvas> Canvases = new();
    private static readonly List<Graphic> DirtyGraphics = [];

    // In drawing order: those of cameras before those of the screen, then by sorting order.
    private static readonly List<(Canvas Root, CanvasBatch Batch)> Batches = [];
    private static readonly Overlay OverlayLayer = new();
    private static bool s_isUpdating;

    /// <summary>Fits the root canvases to the screen, and rebuilds all dirty layouts and graphics at once.</summary>
    public static void UpdateNow()
    {
        if (s_isUpdating)
            return;

        s_isUpdating = true;
        try
        {
            foreach (var canvas in Canvases)
            {
                if (canvas.IsRoot)
                    canvas.FitScreen();
            }

            for (int round = 0; round < MostRounds && (UILayout.HasWork || DirtyGraphics.Count > 0); round++)
            {
                UILayout.RebuildDirty();
                RebuildGraphics();
            }
        }
        finally
        {
            s_isUpdating = false;
        }
    }

    /// <summary>What a pointer hits among the graphics as they were last drawn.</summary>
    public static PointerHit Raycast(Vector2 screenPoint)
    {
        for (int i = Batches.Count - 1; i >= 0; i--)
        {
            var (root, batch) = Batches[i];
            if (root.IsActiveAndEnabled && batch.Raycast(root, screenPoint) is { } graphic)
                return new PointerHit(graphic.GameObject, root.Camera.OrNull());
        }

        return default;
    }

    /// <summary>Joins a newly started engine's rendering.</summary>
    internal static void Reset()
    {
        Batches.Clear();
        RenderPipeline.AddScreenLayer(OverlayLayer);
        RenderPipeline.Collecting += SubmitCameraCanvases;
    }

    internal static void Add(Canvas canvas) => Canvases.Add(canvas);

    internal static void Remove(Canvas canvas) => Canvases.Remove(canvas);

    internal static void QueueRebuild(Graphic graphic) => DirtyGraphics.Add(graphic);

    internal static void PrepareFrame()
    {
        UpdateNow();
        Batches.Clear();
        foreach (var canvas in Canvases)
        {
            if (!canvas.IsRoot)
                continue;
            canvas.Gather();
            foreach (var batch in canvas.Batches)
                Batches.Add((canvas, batch));
        }

        Batches.SortBy(static entry => (entry.Root.Camera.OrNull()?.Order ?? int.MaxValue, entry.Batch.Canvas.SortingOrder));
    }

    private static void RebuildGraphics()
    {
        int count = DirtyGraphics.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                DirtyGraphics[i].Rebuild();
            }
            catch (Exception error)
            {
                Log.Exception(error, DirtyGraphics[i]);
            }
        }

        DirtyGraphics.RemoveRange(0, count);
    }

    private static void SubmitCameraCanvases(DrawQueue queue)
    {
        foreach (var (root, batch) in Batches)
        {
            if (root.IsActiveAndEnabled && root.Camera == queue.Camera)
                batch.Submit(queue, root.Transform.World);
        }
    }

    private sealed class Overlay : IScreenLayer
    {
        public int Order => ScreenLayerOrder;

        public void Draw(RenderContext context)
        {
            foreach (var (root, batch) in Batches)
            {
                if (root.IsActiveAndEnabled && !root.Camera.IsAlive())
                    batch.Draw(context, root.Transform.World);
            }
        }
    }
}
