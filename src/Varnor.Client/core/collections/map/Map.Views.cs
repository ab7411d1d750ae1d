using System.Collections;

namespace Varnor.Client.Core;

public partial class Map<TKey, TValue>
{
    /// <summary>What the read-only views of the keys and of the values have in common.</summary>
    [Serializable]
    public abstract class View<T> : ICollection<T>, ICollection
    {
        private protected readonly Map<TKey, TValue> mapContainer;

        private protected View(Map<TKey, TValue> mapContainer)
        {
            ArgumentNullException.ThrowIfNull(mapContainer);
            this.mapContainer = mapContainer;
        }

        public int Count => mapContainer.count;

        bool ICollection<T>.IsReadOnly => true;

        bool ICollection.IsSynchronized => false;

        object ICollection.SyncRoot => mapContainer;

        private protected abstract Transform<T> Pick { get; }

        private protected abstract void CopyItems(T[] array, int index);

        public abstract bool Contains(T item);

        public void CopyTo(T[] array, int index)
        {
            mapContainer.CopyToCheck(array, index);
            CopyItems(array, index);
        }

        void ICollection.CopyTo(Array array, int index) => mapContainer.CopyToAny(array, index, Pick);

        void ICollection<T>.Add(T item) => throw ReadOnlyError();

        void ICollection<T>.Clear() => throw ReadOnlyError();

        bool ICollection<T>.Remove(T item) => throw ReadOnlyError();

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetBoxedEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetBoxedEnumerator();

        private protected abstract IEnumerator<T> GetBoxedEnumerator();

        private static NotSupportedException ReadOnlyError() => new("this is a read-only collection");
    }

    /// <summary>The map's keys as they are when read, in slot order.</summary>
    [Serializable]
    public sealed class KeyCollection(Map<TKey, TValue> map) : View<TKey>(map)
    {
        private protected override Transform<TKey> Pick => pick_key;

        private protected override void CopyItems(TKey[] array, int index) => mapContainer.CopyKeys(array, index);

        public override bool Contains(TKey item) => mapContainer.ContainsKey(item);

        public Enumerator GetEnumerator() => new(mapContainer);

        private protected override IEnumerator<TKey> GetBoxedEnumerator() => GetEnumerator();

        public struct Enumerator(Map<TKey, TValue> host) : IEnumerator<TKey>
        {
            private Map<TKey, TValue>.Enumerator host_enumerator = host.GetEnumerator();

            public readonly TKey Current => host_enumerator.Current.Key;

            readonly object IEnumerator.Current => host_enumerator.CurrentKey;

            public bool MoveNext() => host_enumerator.MoveNext();

            public void Dispose() => host_enumerator.Dispose();

            void IEnumerator.Reset() => host_enumerator.Reset();
        }
    }

    /// <summary>The map's values as they are when read, in slot order.</summary>
    [Serializable]
    public sealed class ValueCollection(Map<TKey, TValue> map) : View<TValue>(map)
    {
        private protected override Transform<TValue> Pick => pick_value;

        private protected override void CopyItems(TValue[] array, int index) => mapContainer.CopyValues(array, index);

        public override bool Contains(TValue item) => mapContainer.ContainsValue(item);

        public Enumerator GetEnumerator() => new(mapContainer);

        private protected override IEnumerator<TValue> GetBoxedEnumerator() => GetEnumerator();

        public struct Enumerator(Map<TKey, TValue> host) : IEnumerator<TValue>
        {
            private Map<TKey, TValue>.Enumerator host_enumerator = host.GetEnumerator();

            public readonly TValue Current => host_enumerator.Current.Value;

            readonly object? IEnumerator.Current => host_enumerator.CurrentValue;

            public bool MoveNext() => host_enumerator.MoveNext();

            public void Dispose() => host_enumerator.Dispose();

            void IEnumerator.Reset() => host_enumerator.Reset();
        }
    }
}
