namespace Varnor.Client.Host;

/// <summary>One message. Its frame is big-endian: the length of the whole frame (4 bytes), id (4), sequence (2), body.</summary>
public class DefaultNetPackage : INetPackage
{
    public const int LENGTH_SIZE = 4;
    public const int ID_SIZE = 4;
    public const int SEQUENCE_SIZE = 2;
    public const int HEADER_SIZE = LENGTH_SIZE + ID_SIZE + SEQUENCE_SIZE;

    /// <summary>The largest frame that a peer may announce.</summary>
    public const int MaxFrameSize = 16 * 1024 * 1024;

    public int id { get; set; }

    public short sequence { get; set; }

    public byte[]? body { get; set; }

    /// <summary>The length of the body; while a frame is incomplete, the number of its bytes that follow the length field.</summary>
    public int bodyLength { get; set; }

    /// <exception cref="InvalidDataException">The length field is one that no frame can have.</exception>
    public virtual bool Read(BinaryReader br, int available)
    {
        if (bodyLength == 0)
        {
            if (available < LENGTH_SIZE)
                return false;

            int length = BytesUtil.Reverse(br.ReadInt32());
            if (length is < HEADER_SIZE or > MaxFrameSize)
                throw new InvalidDataException($"A frame has {HEADER_SIZE} to {MaxFrameSize} bytes, but the peer announced {length}.");

            bodyLength = length - LENGTH_SIZE;
            available -= LENGTH_SIZE;
        }

        if (bodyLength > available)
            return false;

        id = BytesUtil.Reverse(br.ReadInt32());
        sequence = BytesUtil.Reverse(br.ReadInt16());
        bodyLength -= ID_SIZE + SEQUENCE_SIZE;

        // An empty body gets a buffer too, so that scripts never see a null address.
        body = BufferPool.Get(Math.Max(bodyLength, 1), true);
        br.ReadExactly(body.AsSpan(0, bodyLength));
        return true;
    }

    public virtual void Write(BinaryWriter bw)
    {
        bw.Write(BytesUtil.Reverse(bodyLength + HEADER_SIZE));
        bw.Write(BytesUtil.Reverse(id));
        bw.Write(BytesUtil.Reverse(sequence));
        if (bodyLength > 0)
            bw.Write(body.AsSpan(0, bodyLength));
    }

    public virtual void Reset()
    {
        id = 0;
        sequence = 0;
        body = null;
        bodyLength = 0;
    }
}
