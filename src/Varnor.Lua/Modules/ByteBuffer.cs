using System.Runtime.CompilerServices;

namespace Varnor.Lua.Modules;

/// <summary>A growing run of bytes that an encoder writes into.</summary>
/// <param name="pinned">Whether its bytes stay at one address until it grows, so that a script may be given that address.</param>
internal sealed class ByteBuffer(bool pinned = false)
{
    // Shared sub-tables can describe far more bytes than they take up themselves.
    private const int Limit = 256 << 20;

    private byte[] _bytes = GC.AllocateUninitializedArray<byte>(256, pinned);

    public int Length { get; set; }

    /// <summary>How many bytes it holds room for.</summary>
    public int Capacity => _bytes.Length;

    public Span<byte> From(int start) => _bytes.AsSpan(start, Length - start);

    /// <summary>At least that much room after the end; what is used of it must be added to <see cref="Length"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<byte> Room(int count)
    {
        if (_bytes.Length - Length < count)
            Grow(count);
        return _bytes.AsSpan(Length);
    }

    public void Add(byte value)
    {
        Room(1)[0] = value;
        Length++;
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Room(bytes.Length));
        Length += bytes.Length;
    }

    private void Grow(int count)
    {
        if (count > Limit - Length)
            throw new LuaArgumentException($"the result would be longer than {Limit >> 20} MiB");
        var grown = GC.AllocateUninitializedArray<byte>(Math.Clamp(2 * _bytes.Length, Length + count, Limit), pinned);
        _bytes.AsSpan(0, Length).CopyTo(grown);
        _bytes = grown;
    }
}
