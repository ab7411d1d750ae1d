using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>One array of a mesh, which remembers the part of it that the device has not seen.</summary>
internal sealed class MeshStream
{
    private const int CompareStep = 256;

    private byte[] _bytes = [];
    private int _length;
    private int _changedStart;
    private int _changedEnd;

    public VertexFormat Format { get; private set; }
    public int Count { get; private set; }
    public bool IsChanged { get; private set; }
    public int Capacity => _bytes.Length;
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public ReadOnlySpan<T> As<T>() where T : unmanaged => MemoryMarshal.Cast<byte, T>(Bytes);

    /// <summary>Copies the values in, and tells whether they differ from the old ones.</summary>
    public bool Set<T>(ReadOnlySpan<T> values, VertexFormat format = default) where T : unmanaged
    {
        var source = MemoryMarshal.AsBytes(values);
        var (start, end) = (0, source.Length);
        if (source.Length == _length && format == Format)
        {
            start = source.CommonPrefixLength(Bytes);
            if (start == end)
                return false;
            while (end - start > CompareStep && source[(end - CompareStep)..end].SequenceEqual(Bytes[(end - CompareStep)..end]))
                end -= CompareStep;
            MarkChanged(start, end);
        }
        else
        {
            if (source.Length > _bytes.Length)
                _bytes = new byte[Math.Max(source.Length, _bytes.Length * 3 / 2)];
            (_length, Count, Format) = (source.Length, values.Length, format);
            MarkAllChanged();
        }

        source[start..end].CopyTo(_bytes.AsSpan(start));
        return true;
    }

    /// <summary>Values to overwrite in place, which count as changed; valid until the stream is set again.</summary>
    public Span<T> Edit<T>(int start, int count) where T : unmanaged
    {
        var values = MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(0, _length)).Slice(start, count);
        int size = Unsafe.SizeOf<T>();
        MarkChanged(start * size, (start + count) * size);
        return values;
    }

    public void CopyFrom(MeshStream source)
    {
        Set(source.Bytes, source.Format);
        Count = source.Count;
    }

    public void MarkAllChanged() => (IsChanged, _changedStart, _changedEnd) = (true, 0, _length);

    private void MarkChanged(int start, int end)
    {
        (_changedStart, _changedEnd) = IsChanged ? (Math.Min(start, _changedStart), Math.Max(end, _changedEnd)) : (start, end);
        IsChanged = true;
    }

    /// <summary>The bytes that changed since the last call.</summary>
    public Range TakeChange()
    {
        IsChanged = false;
        Graphics.CurrentStats.UploadedBytes += _changedEnd - _changedStart;
        return _changedStart.._changedEnd;
    }
}
