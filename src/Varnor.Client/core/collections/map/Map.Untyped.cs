using System.Collections;

namespace Varnor.Client.Core;

// The map as an untyped dictionary.
public partial class Map<TKey, TValue> : IDictionary
{
    ICollection IDictionary.Keys => Keys;

    ICollection IDictionary.Values => Values;

    bool IDictionary.IsReadOnly => false;

    bool IDictionary.IsFixedSize => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => this;

    object? IDictionary.this[object key]
    {
        get => key is TKey typed && TryGetValue(typed, out var value) ? value : null;
        set => this[ToTKey(key)] = ToTValue(value);
    }

    void IDictionary.Add(object key, object? value) => Add(ToTKey(key), ToTValue(value));

    bool IDictionary.Contains(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key is TKey typed && ContainsKey(typed);
    }

    void IDictionary.Remove(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key is TKey typed)
            Remove(typed);
    }

    IDictionaryEnumerator IDictionary.GetEnumerator() => new ShimEnumerator(this);

    private static TKey ToTKey(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key is TKey typed ? typed : throw WrongType(typeof(TKey), nameof(key));
    }

    private static TValue ToTValue(object? value) => value switch
    {
        TValue typed => typed,
        null when !typeof(TValue).IsValueType => default!,
        _ => throw WrongType(typeof(TValue), nameof(value)),
    };

    private static ArgumentException WrongType(Type expected, string argument)
    {
        CSStringBuilder.Clear();
        return new ArgumentException(CSStringBuilder.Append("not of type: ", expected.FullName).ToString(), argument);
    }
}
