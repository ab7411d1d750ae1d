using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>
/// Collects the draws of a camera's settled renderers on the workers and the calling thread, a chunk of renderers at a time, each
/// chunk into a queue of its own. Items write only the renderers of their chunk, which no other item reads, and the chunk's queue.
/// </summary>
internal sealed class DrawCollector : ParallelJob
{
    internal const int ChunkSize = 64;

    private readonly List<DrawQueue> _chunks = [];
    private DrawQueue _whole = null!;
    private ReadOnlyMemory<Renderer?> _renderers;
    private bool _holdsDraws;

    // The camera's thread waits on the draws, so they may take every worker.
    public DrawCollector()
        : base(WorkerCount)
    {
    }

    /// <summary>Collects for the queue's camera, and gives a chunk for each run of renderers, in their order.</summary>
    public ReadOnlySpan<DrawQueue> Collect(DrawQueue whole, ReadOnlyMemory<Renderer?> renderers)
    {
        int count = (renderers.Length + ChunkSize - 1) / ChunkSize;
        while (_chunks.Count < count)
            _chunks.Add(new DrawQueue());
        (_whole, _renderers) = (whole, renderers);
        Schedule(count);
        Complete();
        (_whole, _renderers, _holdsDraws) = (null!, default, true);
        return CollectionsMarshal.AsSpan(_chunks)[..count];
    }

    /// <summary>Lets go of the last draws, which the next collection would otherwise replace, once the queue collects alone.</summary>
    public void Forget()
    {
        if (!_holdsDraws)
            return;
        foreach (var chunk in _chunks)
            chunk.Clear();
        _holdsDraws = false;
    }

    protected override void Execute(int index)
    {
        int start = index * ChunkSize;
        _chunks[index].CollectSettled(_whole, _renderers.Span[start..Math.Min(start + ChunkSize, _renderers.Length)]);
    }
}
