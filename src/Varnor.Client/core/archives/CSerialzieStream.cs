using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

/// <summary>
/// The bytes of a binary archive, with typed little-endian reads and writes at one position. A read that finds too few bytes is no
/// error: it leaves a number unchanged, and gives an empty string or a null array.
/// </summary>
public sealed partial class CSerialzieStream : Stream
{
    private SerializeType m_arType;

    // The data is little-endian; only on a big-endian machine do numbers have to be turned round.
    private static readonly bool m_bLittleByte = BitConverter.IsLittleEndian;

    public CSerialzieStream(SerializeType arType) => m_arType = arType;

    /// <inheritdoc cref="ResetStream(SerializeType, byte[], int)"/>
    public CSerialzieStream(SerializeType arType, byte[]? buffer, int nBufSize) => ResetStream(arType, buffer, nBufSize);

    public override bool CanRead => m_arType == SerializeType.read;

    public override bool CanSeek => true;

    public override bool CanWrite => m_arType is SerializeType.write or SerializeType.append;

    public override long Length => Store.m_nSize;

    public override long Position
    {
        get => Store.m_nPos;
        set => Seek(value, SeekOrigin.Begin);
    }

    internal ByteStore Store { get; } = new();

    public static void CopyArray(byte[] source, int sourceOffset, byte[] destination, int destinationOffset, int count) =>
        source.AsSpan(sourceOffset, count).CopyTo(destination.AsSpan(destinationOffset));

    /// <summary>Empties the stream and keeps its storage.</summary>
    public void ResetStream(SerializeType arType)
    {
        m_arType = arType;
        Store.Empty();
    }

    /// <summary>Starts at the front of a buffer: in place when reading, on a copy when writing.</summary>
    public void ResetStream(SerializeType arType, byte[]? buffer, int nBufSize)
    {
        if (arType == SerializeType.read)
            Store.Share(buffer, nBufSize);
        else
            Store.Copy(buffer, nBufSize);
        m_arType = arType;
    }

    /// <summary>The storage, which may be longer than the data.</summary>
    public byte[]? GetBuffer() => Store.m_pData;

    /// <summary>The position: in a writing stream, the number of bytes written.</summary>
    public int GetBufferSize() => Store.m_nPos;

    /// <summary>Empties the stream; no file is involved.</summary>
    public override void Flush() => Store.Empty();

    /// <summary>Moves within the capacity. An offset from the end counts backwards.</summary>
    public override long Seek(long offset, SeekOrigin origin)
    {
        long distance = (int)offset;
        long target = origin switch
        {
            SeekOrigin.Begin => distance,
            SeekOrigin.Current => Position + distance,
            SeekOrigin.End => Length - distance,
            _ => Position,
        };

        Store.m_nPos = (int)Math.Clamp(target, 0, Store.m_nSizeMax);
        if (CanWrite)
            Store.m_nSize = Math.Max(Store.m_nSize, Store.m_nPos);
        return Position;
    }

    /// <summary>Sets the size within the capacity; the storage never grows for it.</summary>
    public override void SetLength(long value)
    {
        Store.m_nSize = Math.Clamp((int)value, 0, Store.m_nSizeMax);
        Store.m_nPos = Math.Min(Store.m_nPos, Store.m_nSize);
    }

    public override int Read(byte[] buffer, int offset, int count) => ReadBlock(buffer.AsSpan(offset, count), Store.Unread.Length);

    public override void Write(byte[] buffer, int offset, int count) => Store.Write(buffer.AsSpan(offset, count));

    /// <summary>Reads up to <paramref name="nLen"/> raw bytes into the array, which is made if it is null.</summary>
    public void ReadArray([NotNull] ref byte[]? value, int nLen)
    {
        value ??= new byte[nLen];
        ReadBlock(value.AsSpan(0, nLen), Store.m_nSizeMax - Store.m_nPos);
    }

    /// <summary>
    /// Writes a block of exactly <paramref name="nLen"/> bytes; what the array does not cover stays as the storage has it.
    /// </summary>
    public void WriteArray(byte[]? value, int nLen) => FillField(Store.Claim(nLen), value);

    private static void FillField(Span<byte> field, ReadOnlySpan<byte> bytes) =>
        bytes[..Math.Min(bytes.Length, field.Length)].CopyTo(field);

    private int ReadBlock(Span<byte> target, int available)
    {
        if (available <= 0)
            return 0;

        var bytes = Store.Take(Math.Min(target.Length, available));
        bytes.CopyTo(target);
        return bytes.Length;
    }
}
