namespace Varnor.Client.Effects;

/// <summary>The general list of instanced draws, keyed by an id and a name.</summary>
public sealed class EffectCommonBuffer() : InstancedDrawList<EffectCommonBuffer.BufferStruct>("EffectCommonBuffer", pass: 0)
{
    public static readonly EffectCommonBuffer Instance = new();

    /// <summary>Adds or updates an entry that draws with all of its matrices.</summary>
    public void AddCommandBuffer(
        long id, string? bufferName, Mesh? effectMesh, Material? material, Matrix4x4[]? matrix4X4s,
        PropertyBlock? materialPropertyBlocks) =>
        AddCommandBuffer(id, bufferName, effectMesh, material, matrix4X4s, matrix4X4s?.Length ?? 0, materialPropertyBlocks);

    /// <summary>Adds or updates an entry that draws with the first <paramref name="count"/> of its matrices.</summary>
    public void AddCommandBuffer(
        long id, string? bufferName, Mesh? effectMesh, Material? material, Matrix4x4[]? matrix4X4s, int count,
        PropertyBlock? materialPropertyBlocks)
    {
        var entry = Find(id, bufferName) ?? Append(new BufferStruct { id = id, bufferName = bufferName });
        entry.Set(effectMesh, material, matrix4X4s, materialPropertyBlocks);
        entry.matrixscount = count;
    }

    /// <summary>Removes an entry and rebuilds, so that it is gone in this very frame.</summary>
    public void RemoveCommandBuffer(long id, string? bufferName)
    {
        Remove(Find(id, bufferName));
        CommandBufferForDrawMeshInstanced();
    }

    private BufferStruct? Find(long id, string? name) => Find((id, name), static (entry, key) => (entry.id, entry.bufferName) == key);

    public sealed class BufferStruct : InstancedDraw
    {
        public long id;
        public string? bufferName;
        public int matrixscount;

        internal override int InstanceCount => matrixscount;
    }
}
