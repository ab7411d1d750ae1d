/*
 * Keeps values in two parallel arrays, searched from the front, of which just the first Count
 * entries are valid. Values are set through Slot, which finds or adds the entry for an id and
 * raises the version. A reader that remembers the version can thus tell that the table may have
 * changed.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>Shader values by property id. Clearing keeps the storage, so filling it again allocates nothing.</summary>
internal sealed class PropertyTable
{
    private static long s_lastVersion;

    private int[] _ids = [];
    private PropertyValue[] _values = [];

    public int Count { get; private set; }

    /// <summary>Differs from that of any other table, and from its own before any change.</summary>
    public long Version { get; private set; } = ++s_lastVersion;

    public ReadOnlySpan<PropertyValue> Values => _values.AsSpan(0, Count);

    public PropertyValue? Find(int id)
    {
        int index = _ids.AsSpan(0, Count).IndexOf(id);
        return index < 0 ? null : _values[index];
    }

    public void Set<T>(int id, ReadOnlySpan<T> elements, bool isArray) where T : unmanaged =>
        Slot(id).SetNumbers(MemoryMarshal.Cast<T, float>(elements), Unsafe.SizeOf<T>() / sizeof(float), isArray);

    public void Set<T>(int id, in T value) where T : unmanaged => Set(id, new ReadOnlySpan<T>(in value), isArray: false);

    public void SetTexture(int id, Texture? texture) => Slot(id).SetTexture(texture);

    public void Clear()
    {
        // The value objects stay in the array for reuse, and would otherwise keep their textures
        // reachable.
        foreach (var value in Values)
            value.SetTexture(null);
        Count = 0;
        Version = ++s_lastVersion;
    }

    public void CopyFrom(PropertyTable source)
    {
        // Clear would empty the source before it was read.
        if (source == this)
            return;

        Clear();
        for (int i = 0; i < source.Count; i++)
            Slot(source._ids[i]).CopyFrom(source._values[i]);
    }

    private PropertyValue Slot(int id)
    {
        // Rises even when the value that is then written equals the old one.
        Version = ++s_lastVersion;
        if (Find(id) is { } existing)
            return existing;

        if (Count == _ids.Length)
        {
            // The capacity goes 0, 4, 8, 16.
            Array.Resize(ref _ids, Math.Max(4, Count * 2));
            Array.Resize(ref _values, _ids.Length);
        }

        _ids[Count] = id;
        // After Clear the earlier object is still here and is taken again; only a slot not used
        // before gets a new one.
        return _values[Count++] ??= new PropertyValue();
    }
}
