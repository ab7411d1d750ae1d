using System.Runtime.CompilerServices;

namespace Varnor.Engine.Rendering;

/// <summary>Turns draws into device calls: picks the shader variant, resolves state and properties, and packs instances.</summary>
internal sealed class MeshPainter
{
    private const int MatrixVectors = 4;

    private Vector4[] _instanceData = [];

    // Draws in a row mostly share a pass and the values it reads, so the state that those gave is kept for the next draw.
    private (PassState? Pass, (long, long, long) Version, RenderState State) _resolved;

    /// <param name="pass">The pass's index, or -1 for all.</param>
    /// <param name="instances">When there are any, they stand in for the draw's matrix.</param>
    public void Draw(in MeshDraw draw, int pass, ReadOnlySpan<Matrix4x4> instances = default)
    {
        if (!draw.IsDrawable || draw.Mesh!.Prepare() is not { } mesh)
            return;

        var shader = draw.Material!.DrawnShader;
        for (int i = 0; i < shader.Passes.Length; i++)
        {
            if (pass >= 0 && pass != i)
                continue;
            if (!TryDraw(draw, mesh, shader, shader.Passes[i], draw.Material.KeywordMask, instances))
                TryDraw(draw, mesh, Shader.Error, Shader.Error.Passes[0], 0, instances);
        }
    }

    private bool TryDraw(
        in MeshDraw draw, IDeviceMesh mesh, Shader shader, ShaderPass pass, ulong keywords, ReadOnlySpan<Matrix4x4> instances)
    {
        var mode = !instances.IsEmpty ? VertexMode.Instanced : draw.Skin is not null ? VertexMode.Skinned : VertexMode.Rigid;
        if (pass.Program(shader, keywords, mode) is not { } program)
            return false;

        var device = Graphics.Device;
        var sources = new PropertySources(draw.Properties?.Values, draw.Material!.Values, shader.Defaults);
        if (_resolved.Pass != pass.State || _resolved.Version != sources.Version)
            _resolved = (pass.State, sources.Version, pass.State.Resolve(sources));
        var state = _resolved.State;

        // A mirror turns the winding round.
        if (state.Cull != CullMode.Off && (instances.IsEmpty ? draw.Matrix : instances[0]).Determinant < 0)
            state.Cull = state.Cull == CullMode.Back ? CullMode.Front : CullMode.Back;

        device.SetState(state);
        program.Use(sources, draw.MainTexture, draw.Matrix);
        if (mode == VertexMode.Skinned)
            device.SetBones(draw.Skin.AsSpan(0, Math.Min(draw.Skin!.Length, SkinnedMeshRenderer.MaxBones)));

        var (first, count) = (draw.Mesh!.FirstIndex(draw.SubMesh), draw.Mesh.IndexCount(draw.SubMesh));
        if (mode == VertexMode.Instanced)
        {
            int stride = MatrixVectors + shader.InstancedProperties.Length;
            device.DrawInstanced(mesh, first, count, Pack(instances, stride, shader.InstancedProperties, sources), stride);
        }
        else
        {
            device.Draw(mesh, first, count);
        }

        Graphics.CurrentStats.DrawCalls++;
        Graphics.CurrentStats.Triangles += count / 3L * Math.Max(1, instances.Length);
        return true;
    }

    private ReadOnlySpan<Vector4> Pack(ReadOnlySpan<Matrix4x4> instances, int stride, int[] properties, in PropertySources sources)
    {
        if (_instanceData.Length < instances.Length * stride)
            _instanceData = new Vector4[instances.Length * stride * 2];

        var data = _instanceData.AsSpan(0, instances.Length * stride);
        for (int i = 0; i < instances.Length; i++)
            Unsafe.As<Vector4, Matrix4x4>(ref data[i * stride]) = instances[i];

        for (int p = 0; p < properties.Length; p++)
        {
            // Instances beyond the end of an array have the value that they would have without it.
            var value = sources.Find(properties[p])!;
            var rest = (value.IsArray ? (sources with { Block = null }).Find(properties[p])! : value).Vector(0);
            for (int i = 0; i < instances.Length; i++)
                data[i * stride + MatrixVectors + p] = value.IsArray && i < value.Length ? value.Vector(i) : rest;
        }

        return data;
    }
}
