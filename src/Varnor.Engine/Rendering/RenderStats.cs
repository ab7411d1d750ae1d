namespace Varnor.Engine.Rendering;

/// <summary>The work that a frame gave the graphics device.</summary>
public record struct RenderStats
{
    public int DrawCalls;
    public long Triangles;

    /// <summary>The bytes of meshes and textures that were sent.</summary>
    public long UploadedBytes;
}
