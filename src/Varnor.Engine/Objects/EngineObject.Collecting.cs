using System.Runtime.CompilerServices;

namespace Varnor.Engine.Objects;

public abstract partial class EngineObject
{
    /// <summary>
    /// Destroys every object that only the engine's own books still know of. Only the garbage collector sees all references, those in
    /// scripts, closures and static fields too, so it is asked: the books go into a finalisable holder for the length of one collection.
    /// That clears the weak references to whatever nothing else reaches, yet keeps those objects in memory to be destroyed properly.
    /// </summary>
    /// <param name="takeCaches">Takes other references that must not count out of their places, and returns what puts them back.</param>
    internal static void DestroyUnreferenced(Func<Action> takeCaches)
    {
        var recovered = new StrongBox<Books?>();
        var pinned = LiveObjects.FindAll(live => live.HideFlags.HasFlag(HideFlags.NeverUnloaded));
        var references = Abandon(takeCaches, recovered);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.KeepAlive(pinned);

        var books = recovered.Value!;
        foreach (var live in books.Objects)
            live.Renumber(LiveObjects.Add(live));
        books.RestoreCaches();
        for (int i = 0; i < references.Length; i++)
        {
            // A component goes with its object.
            if (!references[i].IsAlive && books.Objects[i] is not Component and var unused)
                DestroyNow(unused);
        }
    }

    // Not inlined, so that no variable of the caller can keep anything reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] Abandon(Func<Action> takeCaches, StrongBox<Books?> recovered)
    {
        var books = new Books(LiveObjects.ToArray(), takeCaches(), recovered);
        LiveObjects.Clear();
        return Array.ConvertAll(books.Objects, live => new WeakReference(live));
    }

    private sealed class Books(EngineObject[] objects, Action restoreCaches, StrongBox<Books?> recovered)
    {
        ~Books() => recovered.Value = this;

        public EngineObject[] Objects => objects;

        public Action RestoreCaches => restoreCaches;
    }
}
