using System.Runtime.Serialization;

namespace Varnor.Client.Core;

// Writing the map to a keyed serialisation record, and rebuilding it from one.
public partial class Map<TKey, TValue> : System.Runtime.Serialization.ISerializable, IDeserializationCallback
{
    /// <summary>Only keeps the record: the map is not usable until <see cref="OnDeserialization"/> has run.</summary>
    public Map(SerializationInfo info, StreamingContext context) => serialization_info = info;

    public virtual void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        ArgumentNullException.ThrowIfNull(info);
        var pairs = new KeyValuePair<TKey, TValue>[count];
        CopyTo(pairs, 0, make_pair);
        info.AddValue(VersionName, generation);
        info.AddValue(ComparerName, hcp);
        info.AddValue(HashSizeName, table.Length);
        info.AddValue(PairsName, pairs);
    }

    public virtual void OnDeserialization(object? sender)
    {
        if (serialization_info == null)
            return;

        IEqualityComparer<TKey>? comparer = null;
        KeyValuePair<TKey, TValue>[]? pairs = null;
        int size = 0;
        foreach (var entry in serialization_info)
        {
            switch (entry.Name)
            {
                case VersionName:
                    generation = (int)entry.Value!;
                    break;
                case ComparerName:
                    comparer = (IEqualityComparer<TKey>?)entry.Value;
                    break;
                case HashSizeName:
                    size = (int)entry.Value!;
                    break;
                case PairsName:
                    pairs = (KeyValuePair<TKey, TValue>[]?)entry.Value;
                    break;
            }
        }

        UseComparer(comparer);
        InitArrays(Math.Max(size, INITIAL_SIZE));
        count = 0;
        foreach (var (key, value) in pairs ?? [])
            Add(key, value);
        serialization_info = null;
        generation++;
    }
}
