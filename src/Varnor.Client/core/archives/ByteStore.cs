using System.Text;

namespace Varnor.Client.Core;

/// <summary>The growable bytes, and the position in them, beneath both archive streams.</summary>
internal sealed class ByteStore
{
    private const int Page = 4096;

    /// <summary>The storage; null until the first write.</summary>
    public byte[]? m_pData;

    /// <summary>The number of valid bytes.</summary>
    public int m_nSize;

    /// <summary>The number of usable bytes of the storage.</summary>
    public int m_nSizeMax;

    public int m_nPos;

    /// <summary>The valid bytes from the position on.</summary>
    public ReadOnlySpan<byte> Unread => m_nPos < m_nSize ? m_pData.AsSpan(m_nPos, m_nSize - m_nPos) : [];

    /// <summary>Starts over on the first <paramref name="size"/> bytes of a buffer, which is used in place.</summary>
    public void Share(byte[]? buffer, int size)
    {
        m_nSize = m_nSizeMax = buffer == null ? 0 : buffer.AsSpan(0, size).Length;
        m_pData = buffer;
        m_nPos = 0;
    }

    /// <summary>Starts over on a copy of the first <paramref name="size"/> bytes of a buffer, or on as many zeros.</summary>
    public void Copy(byte[]? buffer, int size) => Share(buffer == null ? new byte[size] : buffer[..size], size);

    /// <summary>Empties the store and keeps the storage.</summary>
    public void Empty() => m_nPos = m_nSize = 0;

    /// <summary>Whether <paramref name="count"/> bytes lie between the position and the capacity.</summary>
    public bool Has(long count) => count >= 0 && m_nPos + count <= m_nSizeMax;

    /// <summary>Moves past bytes that <see cref="Has"/> vouched for, and returns them.</summary>
    public Span<byte> Take(int count)
    {
        var bytes = m_pData.AsSpan(m_nPos, count);
        m_nPos += count;
        return bytes;
    }

    /// <summary>Makes room at the position, moves past it and returns it for the caller to fill.</summary>
    public Span<byte> Claim(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (m_nPos > m_nSizeMax)
            throw new InvalidOperationException("Cannot write here: a read has run past the end of the data.");
        if (count == 0)
            return [];

        auto_grow(count);
        m_nSize = Math.Max(m_nSize, m_nPos + count);
        return Take(count);
    }

    public void Write(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Claim(bytes.Length));

    public void WriteUtf8(ReadOnlySpan<char> text) => Encoding.UTF8.GetBytes(text, Claim(Encoding.UTF8.GetByteCount(text)));

    private void auto_grow(int nGrowSize)
    {
        if (!Has(nGrowSize))
            reserve(checked((nGrowSize + Page - 1) / Page * Page + 2 * m_nSizeMax));
    }

    private void reserve(int nSizeMax)
    {
        var grown = new byte[nSizeMax];
        m_pData.AsSpan(0, m_nSize).CopyTo(grown);
        m_pData = grown;
        m_nSizeMax = nSizeMax;
    }
}
