using System.Text;

namespace Varnor.Lua.Internal;

/// <summary>
/// The strings of short texts that scripts pass again and again (state, event and member names), each decoded once rather than in
/// every call. Entries never change once made, so states on several threads may share the cache without a lock.
/// </summary>
internal static class TextCache
{
    private const int LongestCached = 64;
    private const int SlotCount = 1024;

    private static readonly Entry?[] Slots = new Entry?[SlotCount];

    /// <summary>The text of UTF-8 bytes; the same string as before when these bytes came lately.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LongestCached)
            return Encoding.UTF8.GetString(bytes);

        var hash = new HashCode();
        hash.AddBytes(bytes);
        ref var slot = ref Slots[(uint)hash.ToHashCode() % SlotCount];
        if (slot is { } found && bytes.SequenceEqual(found.Bytes))
            return found.Text;

        string text = Encoding.UTF8.GetString(bytes);
        slot = new Entry(bytes.ToArray(), text);
        return text;
    }

    private sealed record Entry(byte[] Bytes, string Text);
}
