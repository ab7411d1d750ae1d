namespace Varnor.Engine.Rendering;

/// <summary>
/// A component that cameras draw. A kind of renderer gives its <see cref="Bounds"/> and either its geometry
/// (<see cref="GetGeometry"/>) or whole draws (<see cref="Submit(DrawQueue)"/>).
/// </summary>
public abstract class Renderer : Component
{
    internal static readonly LiveList<Renderer> Running = new();

    /// <summary>Renderers of a higher order are drawn later, within the opaque and within the transparent stage.</summary>
    public int SortingOrder;

    /// <summary>Bits by which a render pass can pick this renderer out.</summary>
    public uint RenderingLayers = 1;

    /// <summary>Turns frustum culling off, for a shader that moves vertices out of the bounds.</summary>
    public bool AlwaysVisible;

    // Never changed in place, so clones may share the array.
    [Authored] private Material?[] _materials = [];
    private Material?[]? _own;
    private Dictionary<Material, Material>? _sourceOfCopy;
    private PropertyBlock? _properties;

    /// <summary>The box in the world that holds all it draws.</summary>
    public abstract Bounds Bounds { get; }

    public int MaterialCount => _materials.Length;

    /// <summary>The first of <see cref="SharedMaterials"/>.</summary>
    public Material? SharedMaterial
    {
        get => MaterialCount > 0 ? _materials[0] : null;
        set => SetFirstMaterial(value);
    }

    /// <summary>The material assets, one for each sub-mesh; further ones draw the last sub-mesh again. The array is a copy.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set => SetMaterials(value);
    }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material? Material
    {
        get => MaterialCount > 0 ? GetMaterial(0) : null;
        set => SetFirstMaterial(value);
    }

    /// <summary>This renderer's own copies of its materials: made at the first read, drawn from then on, destroyed with it.</summary>
    public Material?[] Materials
    {
        get => [.. Enumerable.Range(0, MaterialCount).Select(GetMaterial)];
        set => SetMaterials(value);
    }

    /// <summary>The values set by <see cref="SetPropertyBlock"/>, or null.</summary>
    protected internal PropertyBlock? Properties => _properties is { IsEmpty: false } ? _properties : null;

    public Material? GetSharedMaterial(int index) => _materials[index];

    /// <summary>One of <see cref="Materials"/>.</summary>
    public Material? GetMaterial(int index)
    {
        _own ??= new Material?[MaterialCount];
        if (!_own[index].IsAlive() && _materials[index].OrNull() is { } source)
        {
            var copy = new Material(source) { Name = $"{source.Name} (Instance)" };
            (_sourceOfCopy ??= [])[copy] = source;
            _own[index] = copy;
        }

        return _own[index];
    }

    /// <summary>The material that a slot is drawn with: the own copy once there is one. Makes no copy.</summary>
    public Material? GetDrawnMaterial(int index) => _own?[index].OrNull() ?? _materials[index].OrNull();

    /// <summary>Replaces the materials. Own copies among them stay this renderer's own.</summary>
    public void SetMaterials(ReadOnlySpan<Material?> materials)
    {
        (_materials, _own) = ([.. materials], null);
        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i] is { } material && _sourceOfCopy?.GetValueOrDefault(material) is { } source)
            {
                _own ??= new Material?[materials.Length];
                (_materials[i], _own[i]) = (source, material);
            }
        }
    }

    /// <summary>Copies values that override the materials' for this renderer; null removes them.</summary>
    public void SetPropertyBlock(PropertyBlock? block)
    {
        if (block is null)
            _properties?.Clear();
        else
            (_properties ??= new PropertyBlock()).CopyFrom(block);
    }

    public void GetPropertyBlock(PropertyBlock result)
    {
        if (_properties is null)
            result.Clear();
        else
            result.CopyFrom(_properties);
    }

    /// <summary>
    /// Whether collecting the draws now would read only what no other renderer's collection writes, and write nothing but this
    /// renderer's own fields, so that a worker may collect it beside others. Only reads.
    /// </summary>
    internal virtual bool IsSettled => false;

    /// <summary>What to draw, all but the material and sub-mesh; a draw without a mesh is nothing.</summary>
    /// <param name="camera">The camera that is drawing; null when a command buffer runs outside of any.</param>
    protected internal virtual MeshDraw GetGeometry(Camera? camera) => default;

    /// <summary>Adds the draws for a camera that sees the bounds: one for each material.</summary>
    protected internal virtual void Submit(DrawQueue queue) => Submit(queue, GetGeometry(queue.Camera));

    private protected void Submit(DrawQueue queue, in MeshDraw geometry)
    {
        var draw = geometry with { Properties = Properties };
        if (!draw.Mesh.IsAlive())
            return;

        for (int i = 0; i < MaterialCount; i++)
        {
            (draw.Material, draw.SubMesh) = (GetDrawnMaterial(i), Math.Min(i, draw.Mesh.SubMeshCount - 1));
            queue.Add(draw);
        }
    }

    /// <summary>Whether each drawn material knows its queue without reading a shader's source, which makes objects.</summary>
    private protected bool MaterialsAreSettled()
    {
        for (int i = 0; i < MaterialCount; i++)
        {
            if (GetDrawnMaterial(i) is { IsQueueKnown: false })
                return false;
        }
        return true;
    }

    protected override void OnDestroy()
    {
        if (_sourceOfCopy is null)
            return;
        foreach (var copy in _sourceOfCopy.Keys)
            DestroyNow(copy);
    }

    private protected override void OnRunningChanged() => Running.Set(this, IsActiveAndEnabled);

    private void SetFirstMaterial(Material? material)
    {
        if (MaterialCount > 0 && (_own?[0] ?? _materials[0]) == material)
            return;

        var materials = new Material?[Math.Max(1, MaterialCount)];
        materials[0] = material;
        for (int i = 1; i < MaterialCount; i++)
            materials[i] = _own?[i] ?? _materials[i];
        SetMaterials(materials);
    }
}
