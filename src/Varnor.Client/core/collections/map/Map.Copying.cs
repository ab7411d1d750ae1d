/*
 * Every copy ends in CopyEntries, which walks the map and stores one transformed entry per slot;
 * the transform decides whether a pair, key, value or DictionaryEntry comes out. CopyTo puts
 * CopyToCheck in front of that walk, so a bad range fails before the first write. CopyToAny picks
 * the typed route when the array's runtime type allows it, else the boxing one.
 */
using System.Collections;

namespace Varnor.Client.Core;

// Copies into arrays, for the map and for its views.
public partial class Map<TKey, TValue>
{
    internal delegate TRet Transform<out TRet>(TKey key, TValue value);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int index) => CopyTo(array, index, make_pair);

    void ICollection.CopyTo(Array array, int index)
    {
        if (array is DictionaryEntry[] entries)
            CopyTo(entries, index, static (key, value) => new DictionaryEntry(key, value));
        else
            CopyToAny(array, index, make_pair);
    }

    private static KeyValuePair<TKey, TValue> make_pair(TKey key, TValue value) => new(key, value);

    private static TKey pick_key(TKey key, TValue value) => key;

    private static TValue pick_value(TKey key, TValue value) => value;

    /// <summary>
    /// The index is checked first, so the subtraction cannot overflow. With length 10, index 8 and
    /// 3 entries, 2 slots remain and it throws; an index equal to the length passes only for an
    /// empty map.
    /// </summary>
    private void CopyToCheck(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index > array.Length)
            throw new ArgumentException("index larger than largest valid index of array");
        if (array.Length - index < count)
            throw new ArgumentException("Destination array cannot hold the requested elements!");
    }

    private void CopyTo<TRet>(TRet[] array, int index, Transform<TRet> transform)
    {
        CopyToCheck(array, index);
        CopyEntries(array, index, transform);
    }

    // The key and value copies leave the check to their callers.
    private void CopyKeys(TKey[] array, int index) => CopyEntries(array, index, pick_key);

    private void CopyValues(TValue[] array, int index) => CopyEntries(array, index, pick_value);

    private void CopyEntries<TRet>(TRet[] array, int index, Transform<TRet> transform)
    {
        foreach (var (key, value) in this)
            array[index++] = transform(key, value);
    }

    private void CopyToAny<TRet>(Array array, int index, Transform<TRet> transform)
    {
        if (array is TRet[] typed)
            CopyTo(typed, index, transform);
        else
            Do_ICollectionCopyTo(array, index, transform);
    }

    private void Do_ICollectionCopyTo<TRet>(Array array, int index, Transform<TRet> transform)
    {
        // A null array matches no type test and ends up here, so this must run before GetType;
        // outside the try, its exceptions keep their own type.
        CopyToCheck(array, index);
        try
        {
            var source = typeof(TRet);
            var target = array.GetType().GetElementType()!;
            if ((source.IsPrimitive || target.IsPrimitive) && !target.IsAssignableFrom(source))
                throw new InvalidCastException($"An array of {target} cannot hold a {source}.");

            // Boxes each result. A DateTime[] fails the cast itself; a string[] passes it through
            // array covariance, and storing a boxed pair then throws ArrayTypeMismatchException.
            CopyTo((object?[])array, index, (key, value) => transform(key, value));
        }
        catch (Exception error) when (error is InvalidCastException or ArrayTypeMismatchException)
        {
            throw new ArgumentException("Cannot copy source collection elements to destination array", nameof(array), error);
        }
    }
}
