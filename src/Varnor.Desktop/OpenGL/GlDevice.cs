/*
 * Draws through OpenGL by handing one GL object and one GlState to the meshes, textures, targets
 * and programs it creates, so that they share a single mirror of what the context has bound. A
 * draw relies on what was set before it: target, viewport, scissor, render state, and the program
 * in use with its uniforms. Draw and DrawInstanced add the mesh and its instances. Bones live in a
 * uniform buffer and instance vectors in an array buffer, both owned here and refilled by each
 * call that brings new data.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Varnor.Desktop.OpenGL;

/// <summary>The graphics device on OpenGL 3.3 core. Its context must be current on the main thread for as long as it lives.</summary>
public sealed unsafe class GlDevice : IGraphicsDevice
{
    private const int BonesSize = SkinnedMeshRenderer.MaxBones * 16 * sizeof(float);

    private readonly GL _gl;
    private readonly GlState _state;
    private readonly uint _bones;
    private readonly uint _instances;

    /// <param name="findFunction">Gives the address of an OpenGL function.</param>
    public GlDevice(Func<string, nint> findFunction)
    {
        _gl = GL.GetApi(findFunction);
        _state = new GlState(_gl);
        Info = new GraphicsInfo(
            "OpenGL", _gl.GetStringS(StringName.Renderer), _gl.GetStringS(StringName.Vendor), _gl.GetStringS(StringName.Version),
            _gl.GetInteger(GetPName.MaxTextureSize));

        _gl.FrontFace(FrontFaceDirection.CW);
        // Rows are uploaded without padding. With OpenGL's default of 4, a one-byte format 3
        // pixels wide would be read as 4 bytes a row.
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        // A mesh without normals or colours leaves those arrays disabled, and its vertices then
        // read these constants: a normal pointing up, and white.
        _gl.VertexAttrib4((uint)VertexAttribute.Normal, 0f, 1f, 0f, 0f);
        _gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);

        (_bones, _instances) = (_gl.GenBuffer(), _gl.GenBuffer());
        // This also binds the buffer to the general uniform target, which SetBones writes through.
        // Index 0 is where a uniform block reads unless its program chooses another.
        _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _bones);
        SetBones([]);
    }

    public GraphicsInfo Info { get; }

    public IDeviceMesh CreateMesh() => new GlMesh(_gl, _state);

    public IDeviceTexture CreateTexture(int width, int height, TextureFormat format) => new GlTexture(_gl, _state, width, height, format);

    public IDeviceTarget CreateTarget(IDeviceTexture color, IDeviceTexture? depth) =>
        new GlTarget(_gl, _state, (GlTexture)color, (GlTexture?)depth);

    public IDeviceProgram CreateProgram(string vertexSource, string fragmentSource) =>
        new GlProgram(_gl, _state, vertexSource, fragmentSource);

    public void SetTarget(IDeviceTarget? target) => _state.BindFramebuffer(((GlTarget?)target)?.Handle ?? 0);

    public void SetViewport(PixelRect viewport) => _state.SetViewport(viewport);

    public void SetScissor(PixelRect? scissor) => _state.SetScissor(scissor);

    public void SetState(in RenderState state) => _state.Apply(state);

    /// <summary>
    /// Takes at most MaxBones matrices, since the storage has that fixed size; with fewer, the rest
    /// of the block is undefined.
    /// </summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> bones)
    {
        // Fresh storage, so that the driver need not wait for the draws that still read the old.
        _gl.BufferData(BufferTargetARB.UniformBuffer, BonesSize, null, BufferUsageARB.StreamDraw);
        _gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, MemoryMarshal.AsBytes(bones));
    }

    public void Clear(Color? color, float? depth) => _state.Clear(color, depth);

    public void Draw(IDeviceMesh mesh, int firstIndex, int indexCount)
    {
        ((GlMesh)mesh).Bind();
        // The offset is in bytes, so index 6 starts at 24; the long keeps the product from
        // overflowing.
        _gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * 4L));
    }

    public void DrawInstanced(IDeviceMesh mesh, int firstIndex, int indexCount, ReadOnlySpan<Vector4> instances, int stride)
    {
        // The instance buffer must be bound before BindInstanced, whose attribute pointers capture
        // the array buffer of that moment.
        _state.BindArrayBuffer(_instances);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(instances), BufferUsageARB.StreamDraw);
        ((GlMesh)mesh).BindInstanced(stride);
        // 12 vectors at a stride of 4 make 3 instances.
        uint count = (uint)(instances.Length / stride);
        _gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * 4L), count);
    }

    public void ReadPixels(PixelRect area, Span<Color32> pixels)
    {
        // The slice throws when the span is too short, before the driver could write past its end.
        fixed (Color32* first = pixels[..(area.Width * area.Height)])
            _gl.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, PixelType.UnsignedByte, first);
    }

    public void Dispose()
    {
        _gl.DeleteBuffers([_bones, _instances]);
        _gl.Dispose();
    }
}
