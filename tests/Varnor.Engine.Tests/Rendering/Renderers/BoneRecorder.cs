/*
 * Stands in for the graphics device where a test checks the order and the matrices of skinned
 * draws. Resources come from an inner headless device, while state changes and draws do nothing,
 * so the list of bones is the trace that a frame leaves. The list grows from frame to frame, so a
 * test clears it before it runs the frame it wants to see.
 */
namespace Varnor.Engine.Tests.Rendering;

/// <summary>A headless device that keeps where the first bone of each skinned draw lies, in the order drawn.</summary>
internal sealed class BoneRecorder : IGraphicsDevice
{
    private readonly HeadlessGraphicsDevice _inner = new();

    public List<Vector3> Bones { get; } = [];

    public GraphicsInfo Info => _inner.Info;

    public IDeviceMesh CreateMesh() => _inner.CreateMesh();
    public IDeviceTexture CreateTexture(int width, int height, TextureFormat format) => _inner.CreateTexture(width, height, format);
    public IDeviceTarget CreateTarget(IDeviceTexture color, IDeviceTexture? depth) => _inner.CreateTarget(color, depth);
    public IDeviceProgram CreateProgram(string vertexSource, string fragmentSource) => _inner.CreateProgram(vertexSource, fragmentSource);
    public void SetTarget(IDeviceTarget? target) { }
    public void SetViewport(PixelRect viewport) { }
    public void SetScissor(PixelRect? scissor) { }
    public void SetState(in RenderState state) { }
    /// <summary>
    /// Moving the origin by the first matrix leaves just its translation: one that shifts by (1, 0,
    /// 0) is kept as (1, 0, 0). An empty span would throw at the index.
    /// </summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> bones) => Bones.Add(bones[0].MultiplyPoint(Vector3.Zero));
    public void Clear(Color? color, float? depth) { }
    public void Draw(IDeviceMesh mesh, int firstIndex, int indexCount) { }
    public void DrawInstanced(IDeviceMesh mesh, int firstIndex, int indexCount, ReadOnlySpan<Vector4> instances, int stride) { }
    public void ReadPixels(PixelRect area, Span<Color32> pixels) => pixels.Clear();
    public void Dispose() { }
}
