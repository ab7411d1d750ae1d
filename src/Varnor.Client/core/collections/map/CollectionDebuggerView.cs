using System.Diagnostics;

namespace Varnor.Client.Core;

/// <summary>Shows a collection of pairs to a debugger as the array of its pairs, in the collection's own order.</summary>
internal sealed class CollectionDebuggerView<T, U>(ICollection<KeyValuePair<T, U>> col)
{
    private readonly ICollection<KeyValuePair<T, U>> c = col;

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public KeyValuePair<T, U>[] Items
    {
        get
        {
            var items = new KeyValuePair<T, U>[c.Count];
            c.CopyTo(items, 0);
            return items;
        }
    }
}
