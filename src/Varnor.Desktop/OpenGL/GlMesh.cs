/*
 * Keeps a mesh's vertices and indices in GPU buffers, and their layout in a vertex array, so that
 * a draw has just one object to bind. SetAttribute and SetIndices upload through Upload, which
 * either replaces a buffer's storage or patches a part of it. Describe then records an attribute's
 * layout, but only when its format has changed. BindInstanced adds attributes that advance once
 * per instance and read from a buffer the caller has bound.
 */
using Silk.NET.OpenGL;

namespace Varnor.Desktop.OpenGL;

/// <summary>A vertex array with a buffer for each attribute.</summary>
internal sealed unsafe class GlMesh(GL gl, GlState state) : IDeviceMesh
{
    private const uint FirstInstanceLocation = (uint)VertexAttribute.Instance;
    private const uint VectorSize = 4 * sizeof(float);

    private readonly uint _vertexArray = gl.GenVertexArray();
    /// <summary>
    /// Indexed by attribute. A null format means that the attribute is disabled, though its buffer
    /// may still exist for later use.
    /// </summary>
    private readonly (uint Buffer, VertexFormat? Format)[] _attributes = new (uint, VertexFormat?)[(int)VertexAttribute.Skin + 1];
    private uint _indices;
    /// <summary>
    /// How many instance locations are enabled in this vertex array.
    /// </summary>
    private int _instanceStride;

    /// <summary>
    /// The range counts bytes within data, which is the whole new content. Empty data switches the
    /// attribute off and keeps its buffer.
    /// </summary>
    public void SetAttribute(VertexAttribute attribute, VertexFormat format, ReadOnlySpan<byte> data, Range changed, bool dynamic)
    {
        ref var slot = ref _attributes[(int)attribute];
        if (!data.IsEmpty)
        {
            slot.Buffer = slot.Buffer == 0 ? gl.GenBuffer() : slot.Buffer;
            state.BindArrayBuffer(slot.Buffer);
            Upload(BufferTargetARB.ArrayBuffer, data, changed, dynamic);
        }

        VertexFormat? wanted = data.IsEmpty ? null : format;
        // The pointer records the buffer bound above as well as the format. New storage keeps the
        // buffer's number, so an unchanged format needs no new description.
        if (slot.Format != wanted)
            Describe((uint)attribute, slot.Format, wanted);
        slot.Format = wanted;
    }

    public void SetIndices(ReadOnlySpan<byte> data, Range changed, bool dynamic)
    {
        // The index buffer's binding belongs to the vertex array, so without this the calls below
        // would change another mesh's indices.
        Bind();
        if (_indices == 0)
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices = gl.GenBuffer());
        Upload(BufferTargetARB.ElementArrayBuffer, data, changed, dynamic);
    }

    public void Bind() => state.BindVertexArray(_vertexArray);

    /// <summary>Binds it, reading so many vectors for each instance from the array buffer in use, which is always the same one.</summary>
    public void BindInstanced(int stride)
    {
        Bind();
        if (stride == _instanceStride)
            return;

        for (uint i = 0; i < stride; i++)
        {
            // A stride of 4 fills four locations at byte offsets 0, 16, 32 and 48, with 64 bytes
            // from one instance to the next.
            gl.VertexAttribPointer(FirstInstanceLocation + i, 4, GLEnum.Float, false, (uint)stride * VectorSize, (void*)(i * VectorSize));
            if (i < _instanceStride)
                continue;
            gl.EnableVertexAttribArray(FirstInstanceLocation + i);
            gl.VertexAttribDivisor(FirstInstanceLocation + i, 1);
        }

        // Going from 5 vectors to 4 switches off the fifth location, which would otherwise still
        // be read.
        for (uint i = (uint)stride; i < _instanceStride; i++)
            gl.DisableVertexAttribArray(FirstInstanceLocation + i);
        _instanceStride = stride;
    }

    public void Dispose()
    {
        state.DeleteVertexArray(_vertexArray);
        // OpenGL ignores the number 0, so buffers that were never made need no check.
        state.DeleteBuffer(_indices);
        foreach (var (buffer, _) in _attributes)
            state.DeleteBuffer(buffer);
    }

    private void Upload(BufferTargetARB target, ReadOnlySpan<byte> data, Range changed, bool dynamic)
    {
        // Replacing the storage never waits for draws that still read it, so it wins once most of the data has changed.
        var (offset, length) = changed.GetOffsetAndLength(data.Length);
        // Of 100 bytes, a change of 50 replaces the storage and one of 49 patches it. Patching
        // cannot resize, so a first upload or a new size must come with a range that takes the
        // first branch.
        if (length >= data.Length / 2)
            gl.BufferData(target, data, dynamic ? BufferUsageARB.DynamicDraw : BufferUsageARB.StaticDraw);
        else
            gl.BufferSubData(target, offset, data[changed]);
    }

    private void Describe(uint location, VertexFormat? old, VertexFormat? format)
    {
        Bind();
        switch (format)
        {
            case VertexFormat.Float2 or VertexFormat.Float3 or VertexFormat.Float4:
                // Counts on the three formats being consecutive in their enum: Float2 gives 2
                // components and Float4 gives 4.
                gl.VertexAttribPointer(location, 2 + (format.Value - VertexFormat.Float2), GLEnum.Float, false, 0, null);
                break;
            case VertexFormat.Color32:
                // Normalized, so a byte of 255 reaches the shader as 1.0.
                gl.VertexAttribPointer(location, 4, GLEnum.UnsignedByte, true, 0, null);
                break;
            case VertexFormat.BoneWeight:
                // Four integer indices come first and stay integers in the shader; the four
                // weights follow 16 bytes later, at the next location.
                gl.VertexAttribIPointer(location, 4, GLEnum.Int, (uint)sizeof(BoneWeight), null);
                gl.VertexAttribPointer(location + 1, 4, GLEnum.Float, false, (uint)sizeof(BoneWeight), (void*)(4 * sizeof(int)));
                break;
        }

        // Bone weights take two locations. When the attribute is being removed, the old format
        // tells how many to disable.
        uint last = location + ((format ?? old) == VertexFormat.BoneWeight ? 1u : 0);
        for (; location <= last; location++)
        {
            // A change from one format to another passes both tests by, as the array is already
            // enabled.
            if (old is null)
                gl.EnableVertexAttribArray(location);
            else if (format is null)
                gl.DisableVertexAttribArray(location);
        }
    }
}
