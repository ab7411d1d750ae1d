/*
 * Keeps one entry per effect id in a shared list; an add or removal reaches the command buffer
 * only at the next CommandBufferForDrawMeshInstanced.
 */
namespace Varnor.Client.Effects;

/// <summary>The blades of blade fans, keyed by the effect's id.</summary>
public sealed class EffectBladeFanBuffer() : InstancedDrawList<EffectBladeFanBuffer.BufferStruct>("BladeFanEffect", pass: 0)
{
    public static readonly EffectBladeFanBuffer Instance = new();

    /// <summary>Adds or updates an entry.</summary>
    public void AddCommandBuffer(
        string? eid, Mesh? effectMesh, Material? material, Matrix4x4[]? matrix4X4s, PropertyBlock? materialPropertyBlocks) =>
        (Find(eid) ?? Append(new BufferStruct { eid = eid })).Set(effectMesh, material, matrix4X4s, materialPropertyBlocks);

    /// <summary>
    /// An unknown id changes nothing, because Remove skips null.
    /// </summary>
    public void RemoveCommandBuffer(string? eid) => Remove(Find(eid));

    /// <summary>
    /// A linear search by string value; a null id matches an entry stored under null.
    /// </summary>
    private BufferStruct? Find(string? eid) => Find(eid, static (entry, key) => entry.eid == key);

    public sealed class BufferStruct : InstancedDraw
    {
        public string? eid;
    }
}
