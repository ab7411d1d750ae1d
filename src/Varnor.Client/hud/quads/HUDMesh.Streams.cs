using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Varnor.Client.Hud;

// What lies beyond the quads in the vertex streams is collapsed into a point, so fewer quads need no new indices. The streams grow
// to fit, and are cut back once less than a quarter of them is in use: a mesh that the crowd has left would otherwise copy its
// whole former size at every change.
//
// Each rebuild also notes the runs of slots whose quads hang on one anchor, and tells each anchor where its run lies. Until the
// next rebuild, an anchor that moves has its runs' positions written at once, straight into the engine mesh: the quads themselves
// are not read, and nothing is copied again.
public sealed partial class HUDMesh
{
    private static Vector2 ScreenScale => new(s_fCameraScaleX, s_fCameraScaleY);

    private static Span<T> Fitted<T>(BetterList<T> stream, int length)
    {
        int least = Math.Max(length, LeastShrunkVertices);
        int room = length > stream.size ? length : stream.size > 4 * least ? 2 * least : stream.size;
        if (room != stream.size)
            (stream.buffer, stream.size) = (GC.AllocateUninitializedArray<T>(room), room);
        return stream.AsSpan();
    }

    private static ReadOnlySpan<T> Padded<T>(Span<T> stream, int used)
    {
        if (used > 0)
            stream[used..].Fill(stream[used - 1]);
        return stream;
    }

    /// <summary>
    /// An anchor of a run that the last rebuild made has moved there. False when the rebuild that made the run has been followed by
    /// another, so the anchor can forget it.
    /// </summary>
    internal bool OnAnchorMoved(int run, int build, in Vector3 position)
    {
        if (build != _build)
            return false;
        _anchorsMoved = true;
        if (!mDirty)
            WriteRun(_runs[run], position);
        return true;
    }

    private void UpdateMesh()
    {
        int used = 4 * m_SpriteVertex.size;
        _writtenScreenScale = ScreenScale;
        var positions = Fitted(mVerts, used);
        var uvs = Fitted(mUvs, used);
        var offsets = Fitted(mOffset, used);
        var colors = Fitted(mCols, used);
        (_build, _runCount) = (_build + 1, 0);
        WriteQuads(m_SpriteVertex.AsSpan()!, positions, uvs, offsets, colors);

        m_Mesh ??= new Mesh { Name = "hud_mesh", IsDynamic = true, HideFlags = HideFlags.NeverSaved | HideFlags.NeverUnloaded };
        if (m_Mesh.VertexCount != positions.Length)
            m_Mesh.SetTriangles(WriteIndices(positions.Length / 4));
        m_Mesh.SetVertices(Padded(positions, used));
        m_Mesh.SetUvs(0, Padded(uvs, used));
        m_Mesh.SetUvs(1, Padded(offsets, used));
        m_Mesh.SetColors(Padded(colors, used));
    }

    // Every quad is in the slot that the last rebuild wrote it to, so the run's slots are the anchor's. The mesh's own copy of the
    // positions is left as it was: the next rebuild writes all of it again.
    private void WriteRun(AnchorRun run, in Vector3 position)
    {
        var mesh = m_Mesh!;
        WritePositions(position, Thirds(mesh.EditVertices(4 * run.FirstQuad, 4 * run.Quads)));
        int used = 4 * m_SpriteVertex.size;
        if (4 * (run.FirstQuad + run.Quads) == used && mesh.VertexCount > used)
            mesh.EditVertices(used, mesh.VertexCount - used).Fill(position);
    }

    private static Span<Vector128<float>> Thirds(Span<Vector3> positions) => MemoryMarshal.Cast<Vector3, Vector128<float>>(positions);

    private void NoteRun(QuadAnchor? anchor, int firstQuad, int end)
    {
        if (anchor is null || end == firstQuad)
            return;
        if (_runCount == _runs.Length)
            Array.Resize(ref _runs, Math.Max(16, 2 * _runCount));
        _runs[_runCount] = new AnchorRun(firstQuad, end - firstQuad);
        anchor.NoteRun(this, _runCount++, _build);
    }

    // A quad's four positions are twelve floats: three vectors of the anchor's coordinates in turn. Two quads are three vectors
    // of twice the width.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WritePositions(in Vector3 anchor, Span<Vector128<float>> thirds)
    {
        var xyzx = Vector128.Create(anchor.X, anchor.Y, anchor.Z, anchor.X);
        var (yzxy, zxyz) = (Vector128.Shuffle(xyzx, Vector128.Create(1, 2, 0, 1)), Vector128.Shuffle(xyzx, Vector128.Create(2, 0, 1, 2)));
        var pairs = MemoryMarshal.Cast<Vector128<float>, Vector256<float>>(thirds);
        var (first, second, third) = (Vector256.Create(xyzx, yzxy), Vector256.Create(zxyz, xyzx), Vector256.Create(yzxy, zxyz));
        ref var pair = ref MemoryMarshal.GetReference(pairs);
        int whole = pairs.Length / 3 * 3;
        for (int i = 0; i < whole; i += 3)
        {
            Unsafe.Add(ref pair, i) = first;
            Unsafe.Add(ref pair, i + 1) = second;
            Unsafe.Add(ref pair, i + 2) = third;
        }
        if (thirds.Length % 6 != 0)
            (thirds[^3], thirds[^2], thirds[^1]) = (xyzx, yzxy, zxyz);
    }

    // The HUD's hottest loop: a quad's four values of a stream are written as one vector.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteQuads(
        ReadOnlySpan<HUDVertex> quads, Span<Vector3> positions, Span<Vector2> uvs, Span<Vector2> offsets, Span<Color32> colors)
    {
        var positionThirds = Thirds(positions);
        var quadUvs = MemoryMarshal.Cast<Vector2, Vector256<float>>(uvs);
        var quadOffsets = MemoryMarshal.Cast<Vector2, Vector256<float>>(offsets);
        var quadColors = MemoryMarshal.Cast<Color32, Vector128<uint>>(colors);
        var screenScale = FourTimes(ScreenScale);
        var (anchor, runStart) = ((QuadAnchor?)null, 0);
        for (int i = 0; i < quads.Length; i++)
        {
            var quad = quads[i];
            quad.m_hudVertexIndex = i;
            if (quad.Anchor != anchor)
            {
                NoteRun(anchor, runStart, i);
                (anchor, runStart) = (quad.Anchor, i);
            }

            WritePositions(quad.WorldPos, positionThirds.Slice(3 * i, 3));

            var corners = Four(quad.vecRU, quad.vecRD, quad.vecLD, quad.vecLU);
            quadOffsets[i] = FourTimes(quad.Move) + screenScale * quad.Scale * (corners + FourTimes(quad.Offset));
            quadUvs[i] = Four(quad.uvRU, quad.uvRD, quad.uvLD, quad.uvLU);
            quadColors[i] = Vector128.Create(Bits(quad.clrRD), Bits(quad.clrRU), Bits(quad.clrLU), Bits(quad.clrLD));
        }
        NoteRun(anchor, runStart, quads.Length);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Four(in Vector2 a, in Vector2 b, in Vector2 c, in Vector2 d) =>
        Vector256.Create(Bits(a), Bits(b), Bits(c), Bits(d)).AsSingle();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> FourTimes(in Vector2 value) => Vector256.Create(Bits(value)).AsSingle();

    private static double Bits(in Vector2 value) => Unsafe.As<Vector2, double>(ref Unsafe.AsRef(in value));

    private static uint Bits(in Color32 value) => Unsafe.As<Color32, uint>(ref Unsafe.AsRef(in value));

    private ReadOnlySpan<int> WriteIndices(int quadCount)
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 2, 3, 0];
        if (mIndices.size != 6 * quadCount)
            (mIndices.buffer, mIndices.size) = (GC.AllocateUninitializedArray<int>(6 * quadCount), 6 * quadCount);
        var indices = mIndices.AsSpan();
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / 6 * 4 + corners[i % 6];
        return indices;
    }

    private readonly record struct AnchorRun(int FirstQuad, int Quads);
}
