namespace Varnor.Engine.Rendering;

/// <summary>
/// What the renderer needs of the machine. State stays until it is set again, and setting what is already in force is free.
/// Clockwise triangles face the viewer; pixel rows count from the bottom.
/// </summary>
public interface IGraphicsDevice : IDisposable
{
    GraphicsInfo Info { get; }

    IDeviceMesh CreateMesh();

    IDeviceTexture CreateTexture(int width, int height, TextureFormat format);

    IDeviceTarget CreateTarget(IDeviceTexture color, IDeviceTexture? depth);

    /// <exception cref="ShaderCompileException">The GLSL does not compile or link.</exception>
    IDeviceProgram CreateProgram(string vertexSource, string fragmentSource);

    /// <summary>Chooses where to draw; null is the screen.</summary>
    void SetTarget(IDeviceTarget? target);

    void SetViewport(PixelRect viewport);

    void SetScissor(PixelRect? scissor);

    void SetState(in RenderState state);

    /// <summary>Fills the skinning block that programs share.</summary>
    void SetBones(ReadOnlySpan<Matrix4x4> bones);

    /// <summary>Clears the colour, the depth or both. The stencil is cleared with the depth.</summary>
    void Clear(Color? color, float? depth);

    /// <summary>Draws triangles with the program in use.</summary>
    void Draw(IDeviceMesh mesh, int firstIndex, int indexCount);

    /// <summary>Draws once for every <paramref name="stride"/> vectors of <paramref name="instances"/>.</summary>
    void DrawInstanced(IDeviceMesh mesh, int firstIndex, int indexCount, ReadOnlySpan<Vector4> instances, int stride);

    /// <summary>Reads an area of the current target.</summary>
    void ReadPixels(PixelRect area, Span<Color32> pixels);
}
