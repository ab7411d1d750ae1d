namespace Varnor.Engine.Objects;

/// <summary>A list borrowed for the length of a <c>using</c> block. Safe to nest; main thread only.</summary>
public readonly ref struct ScratchList<T>
{
    private static readonly Stack<List<T>> Free = new();

    public ScratchList() => Items = Free.TryPop(out var list) ? list : [];

    public List<T> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        Free.Push(Items);
    }
}
