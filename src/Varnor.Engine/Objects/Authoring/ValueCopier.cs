/*
 * Supplies the copy step for references, arrays, lists, events, structs and records. MethodFor
 * picks a generic method by the type's AuthoredKind; FieldCopier calls it from compiled code, and
 * Items calls it through a delegate. Structs and records return to FieldCopier.Copy for their own
 * fields, and the same CloneMap travels through the whole descent.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Varnor.Engine.Objects;

/// <summary>Copies the authored values for which assignment is not enough. <see cref="FieldCopier"/> compiles calls to these.</summary>
internal static class ValueCopier
{
    /// <summary>The method (T source, CloneMap) -> T that copies a T, or null where assignment does.</summary>
    public static MethodInfo? MethodFor(Type type) => AuthoredData.KindOf(type) switch
    {
        AuthoredKind.Reference => Method(nameof(CopyReference), type),
        AuthoredKind.Array => Method(nameof(CopyArray), AuthoredData.ItemType(type)),
        AuthoredKind.List => Method(nameof(CopyList), AuthoredData.ItemType(type)),
        AuthoredKind.Event => Method(nameof(CopyEvent), type),
        AuthoredKind.Record => Method(type.IsValueType ? nameof(CopyStruct) : nameof(CopyRecord), type),
        _ => null,
    };

    /// <summary>The method (T source, T target, CloneMap) -> T that copies the stored listeners of one event into another.</summary>
    public static MethodInfo IntoEventMethod(Type type) => Method(nameof(CopyIntoEvent), type);

    /// <summary>
    /// The lookup is by name among non-public static methods, so a copy method must stay non-public
    /// and have no overload.
    /// </summary>
    private static MethodInfo Method(string name, Type argument) =>
        typeof(ValueCopier).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(argument);

    private static T? CopyReference<T>(T? source, CloneMap map) where T : EngineObject => map.Remap(source);

    private static T[]? CopyArray<T>(T[]? source, CloneMap map)
    {
        // An empty array has no items to change, so original and copy can share it; an empty list
        // can grow and gets its own copy.
        if (source is null or [])
            return source;
        T[] copy = [.. source];
        Items<T>.CopyInPlace(copy, map);
        return copy;
    }

    private static List<T>? CopyList<T>(List<T>? source, CloneMap map)
    {
        if (source is null)
            return null;
        var copy = new List<T>(source);
        Items<T>.CopyInPlace(CollectionsMarshal.AsSpan(copy), map);
        return copy;
    }

    private static T? CopyEvent<T>(T? source, CloneMap map) where T : EngineEventBase => CopyIntoEvent(source, null, map);

    private static T? CopyIntoEvent<T>(T? source, T? target, CloneMap map) where T : EngineEventBase
    {
        if (source is null)
            return target;
        target ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        target.CopyStoredListeners(source, map);
        return target;
    }

    private static T CopyStruct<T>(T source, CloneMap map) where T : struct
    {
        // Boxed here so that FieldCopier writes into this very object. No constructor runs, and
        // fields that are not authored stay at default.
        object copy = default(T);
        FieldCopier.Copy(source, copy, map);
        return (T)copy;
    }

    private static T? CopyRecord<T>(T? source, CloneMap map) where T : class
    {
        if (source is null)
            return null;

        // Records may point at each other, even in circles; each is copied once.
        if (map.Find(source) is T known)
            return known;
        var type = source.GetType();
        // The object may be of a subclass that is no Record, such as a disposable one; the copy
        // then holds null.
        if (AuthoredData.KindOf(type) != AuthoredKind.Record)
            return null;
        var copy = (T)Activator.CreateInstance(type, nonPublic: true)!;
        // Must come before the fields are copied: if A and B point at each other, copying B's
        // field finds A's copy in the map instead of recursing without end.
        map.Add(source, copy);
        FieldCopier.Copy(source, copy, map);
        return copy;
    }

    private static class Items<T>
    {
        /// <summary>
        /// Resolved once per item type; null for plain items, which the bulk copy has already
        /// finished.
        /// </summary>
        private static readonly Func<T, CloneMap, T>? Copy = MethodFor(typeof(T))?.CreateDelegate<Func<T, CloneMap, T>>();

        public static void CopyInPlace(Span<T> items, CloneMap map)
        {
            if (Copy is null)
                return;
            foreach (ref var item in items)
                item = Copy(item, map);
        }
    }
}
