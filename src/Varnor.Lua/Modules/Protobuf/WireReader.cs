using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Varnor.Lua.Modules;

/// <summary>Reads the wire format, and never beyond its bytes.</summary>
internal ref struct WireReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;

    public int Position { get; private set; }

    public readonly bool AtEnd => Position == _bytes.Length;

    public (int Number, WireType Wire) ReadTag()
    {
        ulong tag = ReadVarint();
        return tag is >= 8 and <= uint.MaxValue ? ((int)(tag >> 3), (WireType)(tag & 7)) : throw Malformed("invalid tag");
    }

    /// <summary>Takes the next tag if it is that one.</summary>
    public bool TryReadTag(int number, WireType wire)
    {
        var ahead = this;
        if (AtEnd || ahead.ReadTag() != (number, wire))
            return false;
        this = ahead;
        return true;
    }

    /// <summary>The bits of a varint or a fixed-size value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadBits(WireType wire) => wire switch
    {
        WireType.Varint => ReadVarint(),
        WireType.Fixed32 => BinaryPrimitives.ReadUInt32LittleEndian(Take(4)),
        WireType.Fixed64 => BinaryPrimitives.ReadUInt64LittleEndian(Take(8)),
        _ => throw Malformed("invalid wire type"),
    };

    public ReadOnlySpan<byte> ReadDelimited() => Take(ReadVarint());

    /// <summary>Passes over the value whose tag was just read.</summary>
    public void Skip(WireType wire)
    {
        for (int openGroups = 0; ; wire = ReadTag().Wire)
        {
            if (wire == WireType.GroupStart)
                openGroups++;
            else if (wire == WireType.GroupEnd && openGroups > 0)
                openGroups--;
            else if (wire == WireType.Delimited)
                ReadDelimited();
            else
                ReadBits(wire);

            if (openGroups == 0)
                return;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong ReadVarint() => (uint)Position < (uint)_bytes.Length && _bytes[Position] < 0x80 ? _bytes[Position++] : ReadLongVarint();

    private ulong ReadLongVarint()
    {
        ulong value = 0;
        for (int shift = 0; shift < 64 && !AtEnd; shift += 7)
        {
            byte next = _bytes[Position++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }
        throw Malformed("invalid varint value");
    }

    private ReadOnlySpan<byte> Take(ulong count)
    {
        if (count > (ulong)(_bytes.Length - Position))
            throw Malformed($"unfinished bytes (len {count})");
        var taken = _bytes.Slice(Position, (int)count);
        Position += taken.Length;
        return taken;
    }

    private readonly LuaArgumentException Malformed(string what) => new($"{what} at offset {Position + 1}");
}
