using System.Text;

namespace Varnor.Lua.Internal;

/// <summary>
/// The strings of short texts that scripts pass again and again (state, event and member names), each decoded once rather than in
/// every call. Each thread has slots of its own: a state belongs to one thread, and texts that states on other threads pass must
/// not put out the ones this thread's scripts pass in every frame, which would then be decoded, and allocated, anew.
/// </summary>
/// <remarks>
/// A text has a set of two slots, chosen by a hash that is seeded anew in each process. With one slot, two texts that a script
/// passes in turn, such as the names of two states, would share it in some runs and put each other out on every call.
/// </remarks>
internal static class TextCache
{
    private const int LongestCached = 64;
    private const int SetCount = 512;

    [ThreadStatic]
    private static Entry?[]? s_slots;

    /// <summary>The text of UTF-8 bytes; the same string as before when these bytes came lately.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LongestCached)
            return Encoding.UTF8.GetString(bytes);

        var set = (s_slots ??= new Entry?[2 * SetCount]).AsSpan(2 * SetOf(bytes), 2);
        foreach (var slot in set)
        {
            if (slot is { } found && bytes.SequenceEqual(found.Bytes))
                return found.Text;
        }

        // The newer text takes the first slot and the one it held moves to the second, so the older of the two leaves.
        string text = Encoding.UTF8.GetString(bytes);
        (set[1], set[0]) = (set[0], new Entry(bytes.ToArray(), text));
        return text;
    }

    /// <summary>Which set of slots holds the text of these bytes in this process.</summary>
    internal static int SetOf(ReadOnlySpan<byte> bytes)
    {
        var hash = new HashCode();
        hash.AddBytes(bytes);
        return (int)((uint)hash.ToHashCode() % SetCount);
    }

    private sealed record Entry(byte[] Bytes, string Text);
}
