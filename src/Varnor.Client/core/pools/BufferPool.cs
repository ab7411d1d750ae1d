using System.Numerics;

namespace Varnor.Client.Core;

/// <summary>
/// A thread-safe pool of byte arrays, keyed by their exact length. It keeps at most <see cref="MaxIdleBytes"/> of idle arrays,
/// beside one of each length, so that a burst of large messages leaves no more behind than what a steady stream reuses.
/// </summary>
public static class BufferPool
{
    private const int LargestPowerOfTwo = 1 << 30;

    /// <summary>
    /// The default of <see cref="MaxIdleBytes"/>, as much as the server connection's bound holds waiting. With a quarter of it, a
    /// flood's buffers were made anew as fast as they came, and a headless game under one grew to 150 MB in place of 85.
    /// </summary>
    public const long DefaultMaxIdleBytes = 16 << 20;

    // The bytes of the idle arrays; guarded by the pool's lock.
    private static long s_idleBytes;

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
            {
                s_idleBytes -= buffer.Length;
                return buffer;
            }
        }

        return new byte[size];
    }

    /// <summary>The most bytes of idle arrays that the pool keeps besides the first of each length; those beyond go to the collector.</summary>
    public static long MaxIdleBytes { get; set; } = DefaultMaxIdleBytes;

    /// <summary>The bytes of the arrays that wait to be reused.</summary>
    public static long IdleBytes
    {
        get
        {
            lock (m_Size2Buffers)
                return s_idleBytes;
        }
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
            // Past the bound the array given back last still comes out first, in the place of the one before it.
            if (idle.Count > 0 && s_idleBytes + buffer.Length > MaxIdleBytes)
                idle.Pop();
            else
                s_idleBytes += buffer.Length;
            idle.Push(buffer);
        }
    }
}
