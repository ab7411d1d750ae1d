using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Varnor.Lua.Modules;

/// <summary>Reads the wire format, and never beyond its bytes. A read that fails leaves the position where it was.</summary>
internal ref struct WireReader(ReadOnlySpan<byte> bytes, int position = 0)
{
    private const int LongestVarint = 10;

    private readonly ReadOnlySpan<byte> _bytes = bytes;

    /// <summary>How far it has read, from 0.</summary>
    public int Position { get; set; } = position;

    public readonly bool AtEnd => Position >= _bytes.Length;

    public readonly int Length => _bytes.Length;

    /// <summary>What is left to read.</summary>
    public readonly ReadOnlySpan<byte> Rest => _bytes[Math.Min(Position, _bytes.Length)..];

    /// <summary>Reads a tag; false at the end or where no whole varint is left, which ends a message.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryReadTag(out int number, out WireType wire)
    {
        if (!TryReadVarint(out ulong tag))
        {
            (number, wire) = (0, default);
            return false;
        }
        (number, wire) = ((int)Math.Min(tag >> 3, int.MaxValue), (WireType)(tag & 7));
        return true;
    }

    /// <summary>Takes the next tag if it is that one.</summary>
    public bool TryTakeTag(int number, WireType wire)
    {
        var ahead = this;
        if (!ahead.TryReadTag(out int next, out var nextWire) || next != number || nextWire != wire)
            return false;
        this = ahead;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryReadVarint(out ulong value)
    {
        if ((uint)Position < (uint)_bytes.Length && _bytes[Position] < 0x80)
        {
            value = _bytes[Position++];
            return true;
        }
        return TryReadLongVarint(out value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryReadFixed(int size, out ulong value)
    {
        if (_bytes.Length - Position < size)
        {
            value = 0;
            return false;
        }
        var bytes = _bytes.Slice(Position, size);
        value = size == 4 ? BinaryPrimitives.ReadUInt32LittleEndian(bytes) : BinaryPrimitives.ReadUInt64LittleEndian(bytes);
        Position += size;
        return true;
    }

    /// <summary>The bits of a varint or a fixed-size value; a message names what was cut short, and where.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadBits(WireType wire)
    {
        ulong bits;
        bool read = wire switch
        {
            WireType.Varint => TryReadVarint(out bits),
            WireType.Fixed32 => TryReadFixed(4, out bits),
            _ => TryReadFixed(8, out bits),
        };
        return read ? bits : throw Failure(wire);
    }

    /// <summary>A length and as many bytes.</summary>
    public ReadOnlySpan<byte> ReadDelimited()
    {
        int start = Position;
        if (TryReadDelimited(out var taken))
            return taken;

        // The length is read once more only to say what was wrong with it.
        bool hasLength = TryReadVarint(out ulong length);
        Position = start;
        throw new LuaException(hasLength
            ? $"unfinished bytes (len {length} at offset {start + 1})"
            : $"invalid bytes length: {length} (at offset {start + 1})");
    }

    public bool TryReadDelimited(out ReadOnlySpan<byte> taken)
    {
        int start = Position;
        taken = default;
        if (!TryReadVarint(out ulong length))
            return false;
        if (length > (ulong)(_bytes.Length - Position))
        {
            Position = start;
            return false;
        }
        taken = _bytes.Slice(Position, (int)length);
        Position += taken.Length;
        return true;
    }

    /// <summary>Passes over the value whose tag was just read. If it cannot, it stays right after the tag.</summary>
    public bool TrySkip(WireType wire)
    {
        int start = Position;
        for (int openGroups = 0; ;)
        {
            bool skipped = wire switch
            {
                WireType.Varint => TryReadVarint(out _),
                WireType.Fixed64 => TryReadFixed(8, out _),
                WireType.Fixed32 => TryReadFixed(4, out _),
                WireType.Delimited => TryReadDelimited(out _),
                WireType.GroupStart => ++openGroups > 0,
                WireType.GroupEnd => openGroups-- > 0,
                _ => false,
            };
            if (skipped && openGroups == 0)
                return true;
            if (!skipped || !TryReadTag(out _, out wire))
            {
                Position = start;
                return false;
            }
        }
    }

    /// <summary>The error of a value cut short at the position.</summary>
    public readonly LuaException Failure(WireType wire) => new($"invalid {wire switch
    {
        WireType.Varint => "varint",
        WireType.Fixed32 => "fixed32",
        WireType.Fixed64 => "fixed64",
        _ => "bytes",
    }} value at offset {Position + 1}");

    private bool TryReadLongVarint(out ulong value)
    {
        value = 0;
        int at = Position;
        for (int shift = 0; shift < 7 * LongestVarint && at < _bytes.Length; shift += 7)
        {
            byte next = _bytes[at++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
            {
                Position = at;
                return true;
            }
        }
        return false;
    }
}
