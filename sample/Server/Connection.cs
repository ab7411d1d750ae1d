/*
 * Reads and writes whole protobuf messages as frames on a TCP stream, and owns the client that it
 * is given. It has no lock, so a caller must keep to one receive and one send at a time.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using Google.Protobuf;

namespace Sample.Server;

/// <summary>Framed messages: the whole length, the id and a sequence of 0, all big-endian, and then the body.</summary>
internal sealed class Connection(TcpClient client) : IDisposable
{
    private const int HeaderSize = 10;
    private const int LongestFrame = 1 << 16;

    private readonly NetworkStream _stream = client.GetStream();

    public async Task<(MessageId Id, byte[] Body)> ReceiveAsync()
    {
        var header = new byte[HeaderSize];
        // Throws an IOException if the stream ends early, which GameServer takes as the end of the
        // visit.
        await _stream.ReadExactlyAsync(header);
        int length = BinaryPrimitives.ReadInt32BigEndian(header);
        // The length counts the header, so 10 means an empty body. Checking first keeps the array
        // size from being negative or huge.
        if (length is < HeaderSize or > LongestFrame)
            throw new IOException($"A frame cannot be {length} bytes long.");

        var body = new byte[length - HeaderSize];
        await _stream.ReadExactlyAsync(body);
        return ((MessageId)BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), body);
    }

    public async Task SendAsync(IMessage message)
    {
        var frame = new byte[HeaderSize + message.CalculateSize()];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length);
        // The message type's name must also be a MessageId name, or Parse throws.
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(4), (int)Enum.Parse<MessageId>(message.Descriptor.Name));
        message.WriteTo(frame.AsSpan(HeaderSize));
        await _stream.WriteAsync(frame);
    }

    public void Dispose() => client.Dispose();
}
