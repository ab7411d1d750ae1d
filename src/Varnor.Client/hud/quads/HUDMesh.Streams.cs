namespace Varnor.Client.Hud;

// The vertex streams only grow. What lies beyond the quads is collapsed into a point, so fewer quads need no new indices.
public sealed partial class HUDMesh
{
    private readonly BetterList<Vector3> mVerts = new();
    private readonly BetterList<Vector2> mOffset = new();
    private readonly BetterList<Vector2> mUvs = new();
    private readonly BetterList<Color32> mCols = new();
    private readonly BetterList<int> mIndices = new();

    private static Span<T> Grown<T>(BetterList<T> stream, int length)
    {
        if (length > stream.size)
            (stream.buffer, stream.size) = (GC.AllocateUninitializedArray<T>(length), length);
        return stream.AsSpan();
    }

    private static ReadOnlySpan<T> Padded<T>(Span<T> stream, int used)
    {
        if (used > 0)
            stream[used..].Fill(stream[used - 1]);
        return stream;
    }

    private void UpdateMesh()
    {
        int used = 4 * m_SpriteVertex.size;
        var positions = Grown(mVerts, used);
        var uvs = Grown(mUvs, used);
        var offsets = Grown(mOffset, used);
        var colors = Grown(mCols, used);
        WriteQuads(m_SpriteVertex.AsSpan()!, positions, uvs, offsets, colors);

        m_Mesh ??= new Mesh { Name = "hud_mesh", IsDynamic = true, HideFlags = HideFlags.NeverSaved | HideFlags.NeverUnloaded };
        if (m_Mesh.VertexCount != positions.Length)
            m_Mesh.SetTriangles(WriteIndices(positions.Length / 4));
        m_Mesh.SetVertices(Padded(positions, used));
        m_Mesh.SetUvs(0, Padded(uvs, used));
        m_Mesh.SetUvs(1, Padded(offsets, used));
        m_Mesh.SetColors(Padded(colors, used));
    }

    private static void WriteQuads(
        ReadOnlySpan<HUDVertex> quads, Span<Vector3> positions, Span<Vector2> uvs, Span<Vector2> offsets, Span<Color32> colors)
    {
        var screenScale = new Vector2(s_fCameraScaleX, s_fCameraScaleY);
        for (int i = 0; i < quads.Length; i++)
        {
            var quad = quads[i];
            quad.m_hudVertexIndex = i;

            var position = positions.Slice(4 * i, 4);
            position[0] = position[1] = position[2] = position[3] = quad.WorldPos;

            var uv = uvs.Slice(4 * i, 4);
            (uv[0], uv[1], uv[2], uv[3]) = (quad.uvRU, quad.uvRD, quad.uvLD, quad.uvLU);

            var color = colors.Slice(4 * i, 4);
            (color[0], color[1], color[2], color[3]) = (quad.clrRD, quad.clrRU, quad.clrLU, quad.clrLD);

            var scale = screenScale * quad.Scale;
            var origin = quad.Move + Vector2.Scale(quad.Offset, scale);
            var offset = offsets.Slice(4 * i, 4);
            offset[0] = origin + Vector2.Scale(quad.vecRU, scale);
            offset[1] = origin + Vector2.Scale(quad.vecRD, scale);
            offset[2] = origin + Vector2.Scale(quad.vecLD, scale);
            offset[3] = origin + Vector2.Scale(quad.vecLU, scale);
        }
    }

    private ReadOnlySpan<int> WriteIndices(int quadCount)
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 2, 3, 0];
        var indices = Grown(mIndices, 6 * quadCount);
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / 6 * 4 + corners[i % 6];
        return indices;
    }
}
