namespace Varnor.Client.Effects;

/// <summary>Instanced draws that effects keep under their keys. They are recorded once a frame and replayed by a render pass.</summary>
/// <param name="name">The name of the command buffer.</param>
/// <param name="pass">The shader pass to draw, or -1 for all.</param>
public abstract class InstancedDrawList<TEntry>(string name, int pass) where TEntry : InstancedDraw
{
    /// <summary>The entries, in the order in which they were first added.</summary>
    public readonly List<TEntry> buffList = [];

    /// <summary>What the last rebuild recorded; null when it found no entry.</summary>
    public CommandBuffer? commandBuffer;

    /// <summary>Records one draw for each entry that can be drawn.</summary>
    public void CommandBufferForDrawMeshInstanced()
    {
        if (buffList.Count == 0)
        {
            if (commandBuffer is not null)
                CommandBufferPool.Release(commandBuffer);
            commandBuffer = null;
            return;
        }

        commandBuffer ??= CommandBufferPool.Get(name);
        commandBuffer.Clear();
        foreach (var entry in buffList)
        {
            var (mesh, material, matrices, count) = (entry.effectMesh, entry.material, entry.matrix4X4s, entry.InstanceCount);
            if (CommandBuffer.CanDrawInstanced(mesh, entry.SubMesh, material, matrices, count))
                commandBuffer.DrawMeshInstanced(mesh!, entry.SubMesh, material!, pass, matrices!, count, entry.materialPropertyBlocks);
        }
    }

    private protected TEntry? Find<TKey>(TKey key, Func<TEntry, TKey, bool> matches)
    {
        foreach (var entry in buffList)
        {
            if (matches(entry, key))
                return entry;
        }

        return null;
    }

    private protected TEntry Append(TEntry entry)
    {
        buffList.Add(entry);
        return entry;
    }

    private protected void Remove(TEntry? entry)
    {
        if (entry is not null)
            buffList.Remove(entry);
    }
}
