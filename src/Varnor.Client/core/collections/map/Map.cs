using System.Collections;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Varnor.Client.Core;

/// <summary>
/// A hash map with chained buckets and a built-in cursor. An entry keeps its slot for as long as it exists and every walk runs in
/// slot order: insertion order, except that an insertion after a removal fills the slot freed last.
/// </summary>
[Serializable]
[DebuggerDisplay("Count = {Count}")]
[DebuggerTypeProxy(typeof(CollectionDebuggerView<,>))]
public partial class Map<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    private const int INITIAL_SIZE = 10;
    private const float DEFAULT_LOAD_FACTOR = 0.9f;
    private const int NO_SLOT = -1;
    private const int HASH_FLAG = int.MinValue;

    // Per bucket, the first slot of its chain plus one, so that a fresh array is all empty buckets.
    private int[] table = [];
    private Link[] linkSlots = [];
    private TKey[] keySlots = [];
    private TValue[] valueSlots = [];
    private IEqualityComparer<TKey> hcp = EqualityComparer<TKey>.Default;
    private int touchedSlots;
    private int emptySlot;
    private int count;
    private int threshold;
    private int generation;
    private bool _hasDefaultComparer;
    private ulong _bucketMultiplier;

    private int iteratorIndex = NO_SLOT;
    private bool iteratorState;

    private const string VersionName = "Version";
    private const string ComparerName = "Comparer";
    private const string HashSizeName = "HashSize";
    private const string PairsName = "KeyValuePairs";

    private SerializationInfo? serialization_info;

    public Map() => Init(INITIAL_SIZE, null);

    public Map(IEqualityComparer<TKey>? comparer) => Init(INITIAL_SIZE, comparer);

    public Map(int capacity, IEqualityComparer<TKey>? comparer = null) => Init(capacity, comparer);

    public Map(IDictionary<TKey, TValue> mapContainer, IEqualityComparer<TKey>? comparer = null)
    {
        ArgumentNullException.ThrowIfNull(mapContainer);
        Init(mapContainer.Count, comparer);
        foreach (var (key, value) in mapContainer)
            Add(key, value);
    }

    /// <summary>Pairs each key with the value at the same position.</summary>
    public Map(IList<TKey> keyList, IList<TValue> valList)
    {
        if (keyList.Count != valList.Count)
            throw new Exception("Key of the number not equal to value of the number");

        Init(keyList.Count, null);
        for (int i = 0; i < keyList.Count; i++)
            Add(keyList[i], valList[i]);
    }

    public int Count => count;

    public IEqualityComparer<TKey> Comparer => hcp;

    /// <summary>A live, read-only view of the keys.</summary>
    public KeyCollection Keys => new(this);

    /// <summary>A live, read-only view of the values.</summary>
    public ValueCollection Values => new(this);

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    internal int TableSize => table.Length;

    /// <summary>Writing inserts or replaces; either way it invalidates the enumerators.</summary>
    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException();
        set
        {
            int hash = HashOf(key);
            int slot = FindSlot(key, hash, out int previous);
            if (slot == NO_SLOT)
            {
                Insert(key, hash, value);
                return;
            }

            // A key that is written is likely to be looked up again: bring it to the head of its chain.
            Unlink(slot, previous);
            LinkAsHead(slot, hash);
            valueSlots[slot] = value;
            generation++;
        }
    }

    public void Add(TKey key, TValue value)
    {
        int hash = HashOf(key);
        if (FindSlot(key, hash, out _) != NO_SLOT)
            throw new ArgumentException("An element with the same key already exists in the mapContainer.");
        Insert(key, hash, value);
    }

    public bool Remove(TKey key)
    {
        int slot = FindSlot(key, HashOf(key), out int previous);
        if (slot == NO_SLOT)
            return false;

        Unlink(slot, previous);
        linkSlots[slot] = new Link { Next = emptySlot };
        emptySlot = slot;
        keySlots[slot] = default!;
        valueSlots[slot] = default!;
        count--;
        generation++;
        return true;
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        int slot = FindSlot(key, HashOf(key), out _);
        value = slot == NO_SLOT ? default : valueSlots[slot];
        return slot != NO_SLOT;
    }

    public bool ContainsKey(TKey key) => FindSlot(key, HashOf(key), out _) != NO_SLOT;

    public bool ContainsValue(TValue value)
    {
        foreach (var pair in this)
        {
            if (EqualityComparer<TValue>.Default.Equals(pair.Value, value))
                return true;
        }

        return false;
    }

    /// <summary>Removes every entry and keeps the table.</summary>
    public void Clear()
    {
        Array.Clear(table);
        Array.Clear(linkSlots);
        Array.Clear(keySlots);
        Array.Clear(valueSlots);
        count = 0;
        touchedSlots = 0;
        emptySlot = NO_SLOT;
        generation++;
    }

    /// <summary>Removes every entry and remakes the table with exactly <paramref name="size"/> slots, at least one.</summary>
    public void Reset(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        Clear();
        InitArrays(Math.Max(size, 1));
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) => ContainsKeyValuePair(item);

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => ContainsKeyValuePair(item) && Remove(item.Key);

    private bool ContainsKeyValuePair(KeyValuePair<TKey, TValue> pair) =>
        TryGetValue(pair.Key, out var value) && EqualityComparer<TValue>.Default.Equals(pair.Value, value);

    private void Init(int capacity, IEqualityComparer<TKey>? comparer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        UseComparer(comparer);
        InitArrays((int)(capacity / DEFAULT_LOAD_FACTOR) + 1);
    }

    private void UseComparer(IEqualityComparer<TKey>? comparer)
    {
        hcp = comparer ?? EqualityComparer<TKey>.Default;
        _hasDefaultComparer = ReferenceEquals(hcp, EqualityComparer<TKey>.Default);
    }

    private void InitArrays(int size)
    {
        InitBuckets(size);
        keySlots = new TKey[size];
        valueSlots = new TValue[size];
        emptySlot = NO_SLOT;
        touchedSlots = 0;
    }

    private void InitBuckets(int size)
    {
        table = new int[size];
        linkSlots = new Link[size];
        threshold = Math.Max((int)(size * DEFAULT_LOAD_FACTOR), 1);
        _bucketMultiplier = unchecked(ulong.MaxValue / (uint)size + 1);
    }

    // Freed slots are reused before the table grows, so every touched slot is in use here.
    private void Resize()
    {
        int size = HashPrimeNumbers.ToPrime(2 * table.Length + 1);
        InitBuckets(size);
        Array.Resize(ref keySlots, size);
        Array.Resize(ref valueSlots, size);
        for (int slot = 0; slot < touchedSlots; slot++)
            LinkAsHead(slot, HashOf(keySlots[slot]));
    }

    private void Insert(TKey key, int hash, TValue value)
    {
        if (++count > threshold)
            Resize();

        int slot = emptySlot;
        if (slot == NO_SLOT)
            slot = touchedSlots++;
        else
            emptySlot = linkSlots[slot].Next;

        LinkAsHead(slot, hash);
        keySlots[slot] = key;
        valueSlots[slot] = value;
        generation++;
    }

    private void LinkAsHead(int slot, int hash)
    {
        ref int bucket = ref BucketOf(hash);
        linkSlots[slot] = new Link { HashCode = hash, Next = bucket - 1 };
        bucket = slot + 1;
    }

    private void Unlink(int slot, int previous)
    {
        var link = linkSlots[slot];
        if (previous == NO_SLOT)
            BucketOf(link.HashCode) = link.Next + 1;
        else
            linkSlots[previous].Next = link.Next;
    }

    /// <summary>The first slot in use from <paramref name="slot"/> on.</summary>
    private int UsedSlotFrom(int slot)
    {
        while (slot < touchedSlots && linkSlots[slot].HashCode >= 0)
            slot++;
        return slot < touchedSlots ? slot : NO_SLOT;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int FindSlot(TKey key, int hash, out int previous)
    {
        var links = linkSlots;
        previous = NO_SLOT;
        for (int slot = BucketOf(hash) - 1; (uint)slot < (uint)links.Length; slot = links[slot].Next)
        {
            if (links[slot].HashCode == hash && AreEqual(keySlots[slot], key))
                return slot;
            previous = slot;
        }

        return NO_SLOT;
    }

    // The hash modulo the table size, by two multiplications in place of a division.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref int BucketOf(int hash) =>
        ref table[(((_bucketMultiplier * (uint)(hash & ~HASH_FLAG)) >> 32) + 1) * (uint)table.Length >> 32];

    // For value-type keys, going round the comparer interface lets the compiler inline the hash and the equality test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int HashOf(TKey key)
    {
        if (!typeof(TKey).IsValueType)
            ArgumentNullException.ThrowIfNull(key);
        return (typeof(TKey).IsValueType && _hasDefaultComparer ? key.GetHashCode() : hcp.GetHashCode(key)) | HASH_FLAG;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool AreEqual(TKey stored, TKey probe) =>
        typeof(TKey).IsValueType && _hasDefaultComparer ? EqualityComparer<TKey>.Default.Equals(stored, probe) : hcp.Equals(stored, probe);
}
