using System.Buffers;

namespace Varnor.Engine.Rendering;

/// <summary>
/// Triangles, in one or more sub-meshes over shared vertices; clockwise ones face the viewer. Setters copy and may come in any
/// order, array properties return copies, and only what really changed is sent to the device.
/// </summary>
public sealed class Mesh : GraphicsResource
{
    private readonly MeshStream[] _streams = [new(), new(), new(), new(), new(), new()];
    private readonly MeshStream _indices = new();

    // Sub-mesh i is the indices from _subMeshEnds[i - 1] up to _subMeshEnds[i].
    private readonly List<int> _subMeshEnds = [0];
    private Matrix4x4[] _bindPoses = [];
    private Bounds? _bounds;
    private long _verticesNeeded;
    private bool _changed;
    private bool _consistent;
    private IDeviceMesh? _deviceCopy;

    public Mesh()
    {
    }

    /// <summary>Makes a copy.</summary>
    public Mesh(Mesh source)
    {
        for (int i = 0; i < _streams.Length; i++)
            _streams[i].CopyFrom(source._streams[i]);
        _indices.CopyFrom(source._indices);
        _subMeshEnds = [.. source._subMeshEnds];
        (_bindPoses, _bounds, _verticesNeeded) = (source._bindPoses, source._bounds, source._verticesNeeded);
        (Name, IsDynamic) = (source.Name, source.IsDynamic);
    }

    /// <summary>Tells the device that the mesh changes often.</summary>
    public bool IsDynamic { get; set; }

    public int VertexCount => Stream(VertexAttribute.Position).Count;

    /// <summary>The box around the vertices. One that is assigned holds until they change.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Bounds.Around(ReadVertices());
        set => _bounds = value;
    }

    /// <summary>The box around the vertices when it is known, without working it out; a worker may read it while nothing writes.</summary>
    internal Bounds? KnownBounds => _bounds;

    public Vector3[] Vertices { get => [.. ReadVertices()]; set => SetVertices(value); }
    public Vector3[] Normals { get => [.. Stream(VertexAttribute.Normal).As<Vector3>()]; set => SetNormals(value); }
    public Vector2[] Uv { get => GetUvs(0); set => SetUvs(0, value); }
    public Vector2[] Uv1 { get => GetUvs(1); set => SetUvs(1, value); }
    public BoneWeight[] BoneWeights { get => [.. Stream(VertexAttribute.Skin).As<BoneWeight>()]; set => SetBoneWeights(value); }

    public Color[] Colors
    {
        get => Stream(VertexAttribute.Color) is { Format: VertexFormat.Color32 }
            ? Array.ConvertAll(Colors32, color => (Color)color)
            : [.. Stream(VertexAttribute.Color).As<Color>()];
        set => SetColors(value);
    }

    public Color32[] Colors32
    {
        get => Stream(VertexAttribute.Color) is { Format: VertexFormat.Color32 } stream
            ? [.. stream.As<Color32>()]
            : Array.ConvertAll(Colors, color => (Color32)color);
        set => SetColors(value);
    }

    /// <summary>For each bone, the matrix from the mesh's space to the bone's, in the pose that the mesh was modelled in.</summary>
    public Matrix4x4[] BindPoses { get => [.. _bindPoses]; set => _bindPoses = [.. value]; }

    /// <summary>The indices of all sub-meshes. Assigning them leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        get => [.. _indices.As<int>()];
        set
        {
            SubMeshCount = 1;
            SetTriangles(value);
        }
    }

    public int SubMeshCount
    {
        get => _subMeshEnds.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (_subMeshEnds.Count < value)
                _subMeshEnds.Add(_indices.Count);
            _subMeshEnds.RemoveRange(value, _subMeshEnds.Count - value);
            if (_subMeshEnds[^1] < _indices.Count)
                SetIndices(_indices.As<int>()[.._subMeshEnds[^1]]);
        }
    }

    public override long MemorySize => _streams.Sum(stream => (long)stream.Capacity) + _indices.Capacity + _bindPoses.Length * 64L;

    /// <summary>Never changed in place, only replaced, so a reader that keeps it can tell whether the poses are still the same.</summary>
    internal Matrix4x4[] SharedBindPoses => _bindPoses;

    /// <summary>The vertices without a copy, valid until they are set again.</summary>
    public ReadOnlySpan<Vector3> ReadVertices() => Stream(VertexAttribute.Position).As<Vector3>();

    /// <summary>The indices of a sub-mesh without a copy, valid until any are set again.</summary>
    public ReadOnlySpan<int> ReadTriangles(int subMesh) => _indices.As<int>()[FirstIndex(subMesh).._subMeshEnds[subMesh]];

    public int[] GetTriangles(int subMesh) => [.. ReadTriangles(subMesh)];

    public bool Has(VertexAttribute attribute) => attribute < VertexAttribute.Instance && Stream(attribute).Count > 0;

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (Set(VertexAttribute.Position, vertices, VertexFormat.Float3))
            _bounds = null;
    }

    /// <summary>
    /// Vertices to overwrite in place, for an owner that changes some of many: only those are copied, here and to the device.
    /// Valid until the vertices are set again.
    /// </summary>
    public Span<Vector3> EditVertices(int start, int count)
    {
        var vertices = Stream(VertexAttribute.Position).Edit<Vector3>(start, count);
        (_changed, _bounds) = (true, null);
        return vertices;
    }

    /// <summary>Sets the normals. They reach the shader as they are, so they can carry other data.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> normals) => Set(VertexAttribute.Normal, normals, VertexFormat.Float3);

    public void SetUvs(int channel, ReadOnlySpan<Vector2> uvs) => Set(UvChannel(channel), uvs, VertexFormat.Float2);
    public void SetUvs(int channel, ReadOnlySpan<Vector4> uvs) => Set(UvChannel(channel), uvs, VertexFormat.Float4);
    public void SetColors(ReadOnlySpan<Color32> colors) => Set(VertexAttribute.Color, colors, VertexFormat.Color32);
    public void SetColors(ReadOnlySpan<Color> colors) => Set(VertexAttribute.Color, colors, VertexFormat.Float4);
    public void SetBoneWeights(ReadOnlySpan<BoneWeight> weights) => Set(VertexAttribute.Skin, weights, VertexFormat.BoneWeight);

    /// <summary>Sets the indices of a sub-mesh, three for each triangle.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{indices.Length} indices do not make whole triangles.", nameof(indices));

        var (start, end) = (FirstIndex(subMesh), _subMeshEnds[subMesh]);
        var old = _indices.As<int>();
        int growth = indices.Length - (end - start);
        if (end - start == old.Length)
        {
            SetIndices(indices);
        }
        else
        {
            var joined = ArrayPool<int>.Shared.Rent(old.Length + growth);
            old[..start].CopyTo(joined);
            indices.CopyTo(joined.AsSpan(start));
            old[end..].CopyTo(joined.AsSpan(end + growth));
            SetIndices(joined.AsSpan(0, old.Length + growth));
            ArrayPool<int>.Shared.Return(joined);
        }

        for (int i = subMesh; i < _subMeshEnds.Count; i++)
            _subMeshEnds[i] += growth;
    }

    /// <summary>Removes all vertices and triangles, and keeps the memory for the next ones.</summary>
    public void Clear()
    {
        foreach (var stream in _streams)
            _changed |= stream.Set<byte>([]);
        SubMeshCount = 1;
        SetTriangles([]);
        _bounds = null;
    }

    public void RecalculateBounds() => _bounds = null;

    /// <summary>Gives every vertex the mean direction of its triangles, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var vertices = ReadVertices();
        var indices = _indices.As<int>();
        var rented = ArrayPool<Vector3>.Shared.Rent(vertices.Length);
        var normals = rented.AsSpan(0, vertices.Length);
        normals.Clear();
        for (int i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        // Normalized would give zero for the tiny areas of a finely divided mesh.
        foreach (ref var normal in normals)
            normal = normal.LengthSquared > 0 ? normal / normal.Length : Vector3.Up;
        SetNormals(normals);
        ArrayPool<Vector3>.Shared.Return(rented);
    }

    internal int FirstIndex(int subMesh) => subMesh == 0 ? 0 : _subMeshEnds[subMesh - 1];

    internal int IndexCount(int subMesh) => _subMeshEnds[subMesh] - FirstIndex(subMesh);

    /// <summary>The device's copy, brought up to date; null while drawing it would read outside its arrays.</summary>
    internal IDeviceMesh? Prepare()
    {
        if (_deviceCopy is null)
        {
            _deviceCopy = Graphics.Device.CreateMesh();
            foreach (var stream in _streams)
                stream.MarkAllChanged();
            _indices.MarkAllChanged();
            _changed = true;
        }

        if (_changed)
            Upload(_deviceCopy);
        return _consistent ? _deviceCopy : null;
    }

    internal override void ReleaseDeviceCopy()
    {
        _deviceCopy?.Dispose();
        _deviceCopy = null;
    }

    private protected override EngineObject CloneAsset() => new Mesh(this);

    private static VertexAttribute UvChannel(int channel) =>
        channel is 0 or 1 ? VertexAttribute.Uv0 + channel : throw new ArgumentOutOfRangeException(nameof(channel));

    private MeshStream Stream(VertexAttribute attribute) => _streams[(int)attribute];

    private Vector2[] GetUvs(int channel)
    {
        var stream = Stream(UvChannel(channel));
        return stream.Format == VertexFormat.Float4
            ? Array.ConvertAll(stream.As<Vector4>().ToArray(), uv => new Vector2(uv.X, uv.Y))
            : [.. stream.As<Vector2>()];
    }

    private bool Set<T>(VertexAttribute attribute, ReadOnlySpan<T> values, VertexFormat format) where T : unmanaged
    {
        bool changed = Stream(attribute).Set(values, format);
        _changed |= changed;
        return changed;
    }

    private void SetIndices(ReadOnlySpan<int> indices)
    {
        if (!_indices.Set(indices))
            return;

        // Read without a sign, a negative index is one that no mesh has.
        uint largest = 0;
        foreach (int index in indices)
            largest = Math.Max(largest, (uint)index);
        _verticesNeeded = indices.IsEmpty ? 0 : largest + 1L;
        _changed = true;
    }

    private void Upload(IDeviceMesh target)
    {
        _changed = false;
        _consistent = VertexCount >= _verticesNeeded;
        for (int i = 0; i < _streams.Length; i++)
        {
            var stream = _streams[i];
            _consistent &= stream.Count == 0 || stream.Count >= _verticesNeeded;
            if (stream.IsChanged)
                target.SetAttribute((VertexAttribute)i, stream.Format, stream.Bytes, stream.TakeChange(), IsDynamic);
        }

        if (_indices.IsChanged)
            target.SetIndices(_indices.Bytes, _indices.TakeChange(), IsDynamic);
        if (!_consistent)
            Log.Error($"Mesh \"{Name}\" is not drawn: its triangles need {_verticesNeeded} vertices, and one of its arrays has fewer.");
    }
}
