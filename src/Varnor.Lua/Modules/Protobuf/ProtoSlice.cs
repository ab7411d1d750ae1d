namespace Varnor.Lua.Modules;

/// <summary>
/// A read cursor over bytes, with a stack of nested views: the whole source at level 0, and each entered value above it. Positions are
/// offsets into the source.
/// </summary>
internal sealed unsafe class ProtoSlice
{
    private View[] _views = new View[4];

    /// <summary>The registry reference of the string whose bytes it reads, which it keeps alive; 0 for none.</summary>
    public int SourceReference { get; private set; }

    public nint Source { get; private set; }

    public int SourceLength { get; private set; }

    /// <summary>Whether a script gave the address, which it vouches for.</summary>
    public bool IsRaw { get; private set; }

    /// <summary>The number of views above the whole source.</summary>
    public int Depth { get; private set; }

    public ref View Current => ref _views[Depth];

    public ReadOnlySpan<byte> Unread => Bytes(Current.Position, Current.End);

    public ReadOnlySpan<byte> Bytes(int start, int end) => new((byte*)Source + start, end - start);

    /// <summary>Views bytes <paramref name="start"/> up to <paramref name="end"/> of the source, at level 1; or nothing, at level 0.</summary>
    public void Reset(nint source, int length, int reference, bool raw, int start = 0, int end = -1)
    {
        (Source, SourceLength, SourceReference, IsRaw) = (source, length, reference, raw);
        _views[0] = new View(0, 0, 0, length);
        Depth = 0;
        if (end >= 0)
            Enter(new View(0, start, start, end));
    }

    public void Enter(View view)
    {
        if (Depth + 1 == _views.Length)
            Array.Resize(ref _views, 2 * _views.Length);
        _views[++Depth] = view;
    }

    /// <summary>
    /// Goes back down to a level. The first view is never left, as it is all there is to read: going below it reads that view again from
    /// its start.
    /// </summary>
    public void Leave(int level)
    {
        int bottom = Math.Min(Depth, 1);
        Depth = Math.Max(level, bottom);
        if (level < 1)
            _views[bottom].Position = _views[bottom].Start;
    }

    public View this[int level] => _views[level];

    /// <param name="Origin">Where position 1 is, for the script.</param>
    /// <param name="End">Where the view ends, exclusive.</param>
    public record struct View(int Origin, int Start, int Position, int End);
}
