namespace Varnor.Client.Effects;

/// <summary>The afterimages of spinning weapons, keyed by the effect's id and a sub-mesh.</summary>
public sealed class SpinningWeaponEffectBuffer()
    : InstancedDrawList<SpinningWeaponEffectBuffer.BufferStruct>("SpinningWeaponEffect", pass: -1)
{
    public static readonly SpinningWeaponEffectBuffer Instance = new();

    /// <summary>Adds or updates an entry.</summary>
    public void AddCommandBuffer(
        long rid, Mesh? effectMesh, int subMeshIndex, Material? material, Matrix4x4[]? matrix4X4s, PropertyBlock? materialPropertyBlocks)
    {
        var entry = Find((rid, subMeshIndex), static (entry, key) => (entry.rid, entry.subMeshIndex) == key)
            ?? Append(new BufferStruct { rid = rid, subMeshIndex = subMeshIndex });
        entry.Set(effectMesh, material, matrix4X4s, materialPropertyBlocks);
    }

    /// <summary>Removes one entry: the first of that id, whatever its sub-mesh.</summary>
    public void RemoveCommandBuffer(long rid) => Remove(Find(rid, static (entry, key) => entry.rid == key));

    public sealed class BufferStruct : InstancedDraw
    {
        public long rid;
        public int subMeshIndex;

        internal override int SubMesh => subMeshIndex;
    }
}
