using System.Diagnostics;
using System.Net.Sockets;

namespace Varnor.Client.Host;

/// <summary>
/// The received bytes that no message has read yet. A frame that is still at least a socket read away from whole is not gathered
/// here first: its message is told the whole frame is there, and whatever it reads beyond these bytes comes from the socket
/// straight into the place it reads to. A large body is then written once, where the stream would have had it written, read and
/// written again, all beyond the processor's caches.
/// </summary>
internal sealed class ReceiveStream : MemoryStream
{
    /// <summary>The most bytes one read from the socket takes.</summary>
    public const int ReceiveSize = TcpConnection.RECEIVE_BUFFER_SIZE;

    private Socket? _socket;

    // The bytes of the frame under way that may still come from the socket; never more than the frame lacks.
    private int _pullable;

    // When the frame under way must have ended, as a stopwatch timestamp; 0 while none is under way or it may take for ever.
    private long _frameDeadline;
    private bool _isInFrame;

    /// <summary>A frame's first bytes are here: it has <paramref name="seconds"/> to end, or for ever for 0.</summary>
    public void BeginFrame(float seconds)
    {
        _isInFrame = true;
        _frameDeadline = seconds > 0 ? Stopwatch.GetTimestamp() + (long)(seconds * (double)Stopwatch.Frequency) : 0;
    }

    /// <inheritdoc cref="BeginFrame"/>
    public void BeginFrameIfNone(float seconds)
    {
        if (!_isInFrame)
            BeginFrame(seconds);
    }

    /// <summary>The frame under way, if any, is given its time anew, as the wait for room was not its server's doing.</summary>
    public void RestartFrame(float seconds)
    {
        if (_isInFrame)
            BeginFrame(seconds);
    }

    /// <summary>No frame is under way: the stream may stay silent for as long as it likes.</summary>
    public void EndFrame() => (_isInFrame, _frameDeadline) = (false, 0);

    /// <summary>
    /// The bytes a message may read now, given the bytes its frame still lacks (its <see cref="INetPackage.bodyLength"/> once it
    /// has taken the length field): those here, and the rest of the frame too when that is at least a socket read away.
    /// </summary>
    public int Readable(Socket socket, int frameRest)
    {
        int unread = (int)(Length - Position);
        (_socket, _pullable) = frameRest - unread >= ReceiveSize ? (socket, frameRest - unread) : (null, 0);
        return unread + _pullable;
    }

    /// <summary>Waits for bytes and reads what has come, at most <see cref="ReceiveSize"/> of them.</summary>
    /// <exception cref="IOException">The peer has closed the connection.</exception>
    /// <exception cref="TimeoutException">The frame under way has not ended in its time.</exception>
    public int Receive(Socket socket, Span<byte> target)
    {
        // After an asynchronous connect the runtime allocates for each read that has to wait. Waiting here does not.
        if (_frameDeadline == 0)
            socket.Poll(Timeout.InfiniteTimeSpan, SelectMode.SelectRead);
        else if (Stopwatch.GetTimestamp() is var now && (now >= _frameDeadline || !socket.Poll(TimeLeft(now), SelectMode.SelectRead)))
            throw new TimeoutException("The frame under way has not ended in its time.");

        int readLength = socket.Receive(target.Length > ReceiveSize ? target[..ReceiveSize] : target);
        if (readLength <= 0)
            throw new IOException("the server closed the connection");
        return readLength;
    }

    // Poll takes whole microseconds up to int.MaxValue.
    private TimeSpan TimeLeft(long now) =>
        TimeSpan.FromMicroseconds(Math.Clamp(Stopwatch.GetElapsedTime(now, _frameDeadline).TotalMicroseconds, 1, int.MaxValue));

    // The base class would hand a read into a span on to the read into an array, which comes back here.
    public override int Read(Span<byte> buffer)
    {
        int unread = (int)Math.Max(Length - Position, 0);
        if (unread > 0 || _pullable == 0 || buffer.IsEmpty)
        {
            int copied = Math.Min(unread, buffer.Length);
            GetBuffer().AsSpan((int)Position, copied).CopyTo(buffer);
            Position += copied;
            return copied;
        }
        int read = Receive(_socket!, buffer.Length > _pullable ? buffer[.._pullable] : buffer);
        _pullable -= read;
        return read;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int ReadByte()
    {
        if (Position < Length || _pullable == 0)
            return base.ReadByte();
        Span<byte> one = stackalloc byte[1];
        ReadExactly(one);
        return one[0];
    }
}
