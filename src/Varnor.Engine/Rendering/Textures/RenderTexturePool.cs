/*
 * Take hands out an idle texture of the same size and depth or makes a new one, Return puts it
 * back with the current frame number, and EndFrame advances that number and destroys what has
 * idled too long.
 */
namespace Varnor.Engine.Rendering;

/// <summary>Keeps returned render textures for a few frames, so that those borrowed in every frame are made once.</summary>
internal static class RenderTexturePool
{
    private const int FramesKept = 30;

    /// <summary>
    /// Ordered by return frame, oldest first, so EndFrame need only look at the front.
    /// </summary>
    private static readonly List<(RenderTexture Texture, int ReturnedAt)> Idle = [];
    private static int s_frame;

    public static RenderTexture Take(int width, int height, bool depth)
    {
        for (int i = Idle.Count - 1; i >= 0; i--)
        {
            var texture = Idle[i].Texture;
            if (texture.IsAlive() && texture.Width == width && texture.Height == height && texture.Depth is not null == depth)
            {
                Idle.RemoveAt(i);
                return texture;
            }
        }

        return new RenderTexture(width, height, depth ? 24 : 0) { Name = "Temporary", HideFlags = HideFlags.NeverUnloaded };
    }

    public static void Return(RenderTexture texture)
    {
        // A second entry would let two borrowers get the same texture.
        foreach (var entry in Idle)
        {
            if (entry.Texture == texture)
                return;
        }

        Idle.Add((texture, s_frame));
    }

    public static void EndFrame()
    {
        s_frame++;
        // A texture returned in frame 10 goes when the count reaches 41.
        while (Idle.Count > 0 && s_frame - Idle[0].ReturnedAt > FramesKept)
        {
            if (Idle[0].Texture.IsAlive())
                EngineObject.DestroyNow(Idle[0].Texture);
            Idle.RemoveAt(0);
        }
    }
}
