using System.Collections;

namespace Varnor.Client.Core;

public partial class Map<TKey, TValue>
{
    /// <summary>Walks the entries in slot order, and fails once the map has changed.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        private const int Ended = -1;

        private readonly int stamp;
        private Map<TKey, TValue>? mapContainer;
        private int next;
        private KeyValuePair<TKey, TValue> current;

        internal Enumerator(Map<TKey, TValue> mapContainer)
        {
            this.mapContainer = mapContainer;
            stamp = mapContainer.generation;
        }

        /// <summary>The entry reached last, with no check.</summary>
        public readonly KeyValuePair<TKey, TValue> Current => current;

        public readonly TKey CurrentKey => VerifyCurrent().Key;

        public readonly TValue CurrentValue => VerifyCurrent().Value;

        public readonly DictionaryEntry Entry => new(CurrentKey, CurrentValue);

        readonly object IEnumerator.Current => VerifyCurrent();

        readonly object IDictionaryEnumerator.Key => CurrentKey;

        readonly object? IDictionaryEnumerator.Value => CurrentValue;

        public bool MoveNext()
        {
            var map = VerifyState();
            int slot = next == Ended ? NO_SLOT : map.UsedSlotFrom(next);
            if (slot == NO_SLOT)
            {
                next = Ended;
                return false;
            }

            current = make_pair(map.keySlots[slot], map.valueSlots[slot]);
            next = slot + 1;
            return true;
        }

        public void Reset()
        {
            VerifyState();
            next = 0;
        }

        public void Dispose() => mapContainer = null;

        private readonly Map<TKey, TValue> VerifyState()
        {
            if (mapContainer == null)
                throw new ObjectDisposedException(null);
            return mapContainer.generation == stamp ? mapContainer : throw new InvalidOperationException("out of sync");
        }

        private readonly KeyValuePair<TKey, TValue> VerifyCurrent()
        {
            VerifyState();
            return next > 0 ? current : throw new InvalidOperationException("Current is not valid");
        }
    }

    /// <summary>The enumerator of the untyped dictionary: it yields dictionary entries in place of pairs.</summary>
    [Serializable]
    private sealed class ShimEnumerator(Map<TKey, TValue> host) : IDictionaryEnumerator, IDisposable
    {
        private Enumerator host_enumerator = host.GetEnumerator();

        public object Key => host_enumerator.Current.Key;

        public object? Value => host_enumerator.Current.Value;

        public DictionaryEntry Entry => host_enumerator.Entry;

        public object Current => Entry;

        public bool MoveNext() => host_enumerator.MoveNext();

        public void Reset() => host_enumerator.Reset();

        public void Dispose() => host_enumerator.Dispose();
    }
}
