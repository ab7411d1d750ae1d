namespace Varnor.Client.Core;

/// <summary>The bookkeeping of one slot of a <see cref="Map{TKey, TValue}"/>.</summary>
public struct Link
{
    /// <summary>The key's hash with its top bit set while the slot is in use; 0 otherwise.</summary>
    public int HashCode;

    /// <summary>The next slot of the bucket's chain, or of the free chain; -1 at the end.</summary>
    public int Next;
}
