/*
 * Stands in for a real device by accepting each call and doing nothing, so the renderer runs its
 * usual path without a GPU. The four create methods hand out one shared object that plays mesh,
 * texture, target and program alike. Only reading pixels produces data. Graphics starts out on
 * this device.
 */
namespace Varnor.Engine.Rendering;

/// <summary>A device without pixels: frames are culled, sorted and counted as ever, and read back as transparent black.</summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    /// <summary>
    /// One instance can serve as every resource because it holds no state and its Dispose is empty:
    /// releasing one copy leaves the others usable.
    /// </summary>
    private readonly Nothing _nothing = new();

    public GraphicsInfo Info { get; } = new("None", "Headless", "Varnor", "", Texture.MaxSize);

    public IDeviceMesh CreateMesh() => _nothing;
    public IDeviceTexture CreateTexture(int width, int height, TextureFormat format) => _nothing;
    public IDeviceTarget CreateTarget(IDeviceTexture color, IDeviceTexture? depth) => _nothing;
    /// <summary>
    /// The sources are not looked at, so GLSL that would not compile raises no
    /// ShaderCompileException here.
    /// </summary>
    public IDeviceProgram CreateProgram(string vertexSource, string fragmentSource) => _nothing;
    public void SetTarget(IDeviceTarget? target) { }
    public void SetViewport(PixelRect viewport) { }
    public void SetScissor(PixelRect? scissor) { }
    public void SetState(in RenderState state) { }
    public void SetBones(ReadOnlySpan<Matrix4x4> bones) { }
    public void Clear(Color? color, float? depth) { }
    public void Draw(IDeviceMesh mesh, int firstIndex, int indexCount) { }
    public void DrawInstanced(IDeviceMesh mesh, int firstIndex, int indexCount, ReadOnlySpan<Vector4> instances, int stride) { }
    /// <summary>
    /// Zeroes the whole span, whatever the area. Graphics.ReadPixels then sets alpha to 255 for the
    /// screen, so a capture comes out opaque black.
    /// </summary>
    public void ReadPixels(PixelRect area, Span<Color32> pixels) => pixels.Clear();
    public void Dispose() { }

    private sealed class Nothing : IDeviceMesh, IDeviceTexture, IDeviceTarget, IDeviceProgram
    {
        /// <summary>
        /// Setters take an index into this list; as it is empty, a caller that walks it sets
        /// nothing.
        /// </summary>
        public IReadOnlyList<UniformInfo> Uniforms => [];

        public void SetAttribute(VertexAttribute attribute, VertexFormat format, ReadOnlySpan<byte> data, Range changed, bool dynamic) { }
        public void SetIndices(ReadOnlySpan<byte> data, Range changed, bool dynamic) { }
        public void SetRows(int firstRow, int rowCount, ReadOnlySpan<byte> data) { }
        public void GenerateMipmaps() { }
        public void SetSampling(FilterMode filter, WrapMode wrap, bool mipmaps) { }
        public void Use() { }
        public void SetNumbers(int uniform, ReadOnlySpan<float> values) { }
        public void SetTexture(int uniform, IDeviceTexture texture) { }
        public void Dispose() { }
    }
}
