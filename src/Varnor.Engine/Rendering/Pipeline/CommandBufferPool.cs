namespace Varnor.Engine.Rendering;

/// <summary>Lends out command buffers. One that is never given back is simply collected.</summary>
public static class CommandBufferPool
{
    // The engine sits below the client and its ObjectPool<T>, so it keeps its own idle buffers.
    private static readonly Stack<CommandBuffer> Idle = new();

    /// <summary>An empty buffer.</summary>
    public static CommandBuffer Get(string name = "")
    {
        var buffer = Idle.TryPop(out var idle) ? idle : new CommandBuffer();
        buffer.Name = name;
        return buffer;
    }

    public static void Release(CommandBuffer buffer)
    {
        buffer.Clear();
        if (!Idle.Contains(buffer))
            Idle.Push(buffer);
    }
}
