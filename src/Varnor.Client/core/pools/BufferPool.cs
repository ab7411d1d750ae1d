using System.Numerics;

namespace Varnor.Client.Core;

/// <summary>A thread-safe pool of byte arrays, keyed by their exact length. It never shrinks.</summary>
public static class BufferPool
{
    private const int LargestPowerOfTwo = 1 << 30;

    // For arrays that leave the call that takes them, such as message bodies that cross threads. A scratch array that is given
    // back before its call returns is rented from ArrayPool<T>.Shared instead, also below the client in the engine and Lua.
    private static readonly Dictionary<int, Stack<byte[]>> m_Size2Buffers = [];

    /// <summary>
    /// An array of exactly <paramref name="size"/> bytes or, with <paramref name="powOf2"/>, of the smallest power of two strictly
    /// above it. A reused array still holds its last user's bytes.
    /// </summary>
    public static byte[] Get(int size, bool powOf2)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (size == 0)
            return [];

        if (powOf2)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(size, LargestPowerOfTwo);
            size = (int)BitOperations.RoundUpToPowerOf2((uint)size + 1);
        }

        lock (m_Size2Buffers)
        {
            if (m_Size2Buffers.TryGetValue(size, out var idle) && idle.TryPop(out var buffer))
                return buffer;
        }

        return new byte[size];
    }

    /// <summary>Takes back an array that the caller no longer uses.</summary>
    public static void Recycle(byte[]? buffer)
    {
        if (buffer == null || buffer.Length == 0)
            return;

        lock (m_Size2Buffers)
        {
            if (!m_Size2Buffers.TryGetValue(buffer.Length, out var idle))
                m_Size2Buffers[buffer.Length] = idle = [];
            idle.Push(buffer);
        }
    }
}
