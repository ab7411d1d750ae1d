using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Varnor.Lua.Modules;

/// <summary>
/// One value of a <see cref="JsonTape"/>. A number keeps its bits; a string its place among the tape's bytes and its length; an array
/// the place of its first value and how many there are; an object the place of its first name and how many members it has.
/// </summary>
internal readonly record struct JsonEntry(JsonKind Kind, int Count, long Bits, bool IsUnsigned = false);

/// <summary>
/// A document as parsing lays it out: every value an entry, the values of a container in one run after its own, each name just
/// before its value, and the bytes of all strings and names together. It makes no object a value, which is what a tree of
/// <see cref="JsonNode"/> pays on a large document; it is only read, and a document that changes turns it into nodes.
/// </summary>
internal sealed class JsonTape
{
    private JsonEntry[] _entries = [];
    private readonly ByteBuffer _bytes = new();

    // Where the builder keeps the values of the open containers, kept for the next text read into this tape.
    private JsonEntry[] _waiting = new JsonEntry[64];

    public JsonEntry Root { get; private set; }

    /// <summary>The memory that the tape holds, in use or room kept for the next text.</summary>
    public long Bytes => ((long)_entries.Length + _waiting.Length) * Unsafe.SizeOf<JsonEntry>() + _bytes.Capacity;

    /// <summary>
    /// A handler that lays out a tape, nesting containers no deeper than <paramref name="maxDepth"/>: a new one, or one that is no
    /// longer read, whose room it uses again.
    /// </summary>
    /// <param name="json">The text, whose punctuation tells how much room its values can need at most.</param>
    public static Builder Begin(int maxDepth, ReadOnlySpan<byte> json, JsonTape? unused = null)
    {
        var tape = unused ?? new JsonTape();
        tape._bytes.Length = 0;
        int room = MostEntries(json);
        if (tape._entries.Length < room)
            tape._entries = GC.AllocateUninitializedArray<JsonEntry>(room);
        return new(tape, maxDepth);
    }

    /// <summary>
    /// How many entries the values inside the containers of a text take up at most: in each container, every value but the first
    /// follows a comma and every name comes before a colon, and the first adds one for its container. Punctuation inside strings only
    /// makes the room larger.
    /// </summary>
    private static int MostEntries(ReadOnlySpan<byte> json)
    {
        // One pass, a vector at a time: '[' and '{' differ in one bit only.
        long count = 0;
        int at = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref byte start = ref MemoryMarshal.GetReference(json);
            for (; at <= json.Length - Vector256<byte>.Count; at += Vector256<byte>.Count)
            {
                var bytes = Vector256.LoadUnsafe(ref start, (nuint)at);
                var found = Vector256.Equals(bytes, Vector256.Create((byte)',')) | Vector256.Equals(bytes, Vector256.Create((byte)':'))
                    | Vector256.Equals(bytes | Vector256.Create((byte)0x20), Vector256.Create((byte)'{'));
                count += BitOperations.PopCount(found.ExtractMostSignificantBits());
            }
        }
        for (; at < json.Length; at++)
            count += json[at] is (byte)',' or (byte)':' or (byte)'[' or (byte)'{' ? 1 : 0;
        return (int)Math.Min(count, Array.MaxLength);
    }

    public ReadOnlySpan<byte> TextOf(JsonEntry text) => _bytes.From(0).Slice((int)text.Bits, text.Count);

    public JsonEntry Item(JsonEntry array, int index) => _entries[array.Bits + index];

    /// <summary>The value of the first member with this name, as a look-up by name finds it.</summary>
    public bool TryFindMember(JsonEntry obj, ReadOnlySpan<byte> name, out JsonEntry value)
    {
        for (long at = obj.Bits, end = obj.Bits + 2L * obj.Count; at < end; at += 2)
        {
            if (TextOf(_entries[at]).SequenceEqual(name))
            {
                value = _entries[at + 1];
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>Hands a value to a handler as a reader would hand its text; false where the handler would not open a container.</summary>
    public bool Replay<THandler>(JsonEntry value, ref THandler handler)
        where THandler : struct, IJsonHandler
    {
        switch (value.Kind)
        {
            case JsonKind.Null: handler.Null(); break;
            case JsonKind.False: handler.Boolean(false); break;
            case JsonKind.True: handler.Boolean(true); break;
            case JsonKind.Integer: handler.Integer(value.Bits); break;
            case JsonKind.Number when value.IsUnsigned: handler.Unsigned((ulong)value.Bits); break;
            case JsonKind.Number: handler.Number(BitConverter.Int64BitsToDouble(value.Bits)); break;
            case JsonKind.String: handler.String(TextOf(value)); break;
            case JsonKind.Array:
                if (!handler.StartArray(value.Count))
                    return false;
                for (int i = 0; i < value.Count; i++)
                {
                    if (!Replay(_entries[value.Bits + i], ref handler))
                        return false;
                    handler.EndElement(i + 1);
                }
                handler.EndArray();
                break;
            default:
                if (!handler.StartObject(value.Count))
                    return false;
                for (long at = value.Bits, end = value.Bits + 2L * value.Count; at < end; at += 2)
                {
                    handler.Key(TextOf(_entries[at]));
                    if (!Replay(_entries[at + 1], ref handler))
                        return false;
                    handler.EndMember();
                }
                handler.EndObject();
                break;
        }
        return true;
    }

    /// <summary>
    /// Lays a tape out as the reader reads: the values of an open container wait on a stack, and when it closes they move as one run
    /// to the end of the tape.
    /// </summary>
    public struct Builder(JsonTape tape, int maxDepth) : IJsonHandler
    {
        private int _waitingCount;
        private int[] _starts = new int[16];
        private int _depth;
        private int _entryCount;

        /// <summary>The tape of the one value that was read.</summary>
        public readonly JsonTape Finish()
        {
            tape.Root = tape._waiting[0];
            return tape;
        }

        public void Null() => Wait(new(JsonKind.Null, 0, 0));

        public void Boolean(bool value) => Wait(new(value ? JsonKind.True : JsonKind.False, 0, 0));

        public void Integer(long value) => Wait(new(JsonKind.Integer, 0, value));

        public void Number(double value) => Wait(new(JsonKind.Number, 0, BitConverter.DoubleToInt64Bits(value)));

        public void Unsigned(ulong value) => Wait(new(JsonKind.Number, 0, (long)value, IsUnsigned: true));

        public void String(ReadOnlySpan<byte> value)
        {
            var bytes = tape._bytes;
            Wait(new(JsonKind.String, value.Length, bytes.Length));
            bytes.Add(value);
        }

        public bool StartObject(int likelyCount) => Open();

        public void Key(ReadOnlySpan<byte> key) => String(key);

        public readonly void EndMember()
        {
        }

        public void EndObject() => Close(JsonKind.Object, 2);

        public bool StartArray(int likelyCount) => Open();

        public readonly void EndElement(long index)
        {
        }

        public void EndArray() => Close(JsonKind.Array, 1);

        private void Wait(JsonEntry entry)
        {
            ref var waiting = ref tape._waiting;
            if (_waitingCount == waiting.Length)
                Array.Resize(ref waiting, 2 * waiting.Length);
            waiting[_waitingCount++] = entry;
        }

        private bool Open()
        {
            if (_depth == maxDepth)
                return false;
            if (_depth == _starts.Length)
                Array.Resize(ref _starts, 2 * _starts.Length);
            _starts[_depth++] = _waitingCount;
            return true;
        }

        /// <param name="entriesEach">How many entries a value of the container takes: an object's members have their names.</param>
        private void Close(JsonKind kind, int entriesEach)
        {
            int start = _starts[--_depth];
            int count = _waitingCount - start;
            ref var entries = ref tape._entries;
            if (entries.Length - _entryCount < count)
            {
                var grown = GC.AllocateUninitializedArray<JsonEntry>(Math.Max(2 * entries.Length, _entryCount + count));
                entries.AsSpan(0, _entryCount).CopyTo(grown);
                entries = grown;
            }
            tape._waiting.AsSpan(start, count).CopyTo(entries.AsSpan(_entryCount));
            _waitingCount = start;
            Wait(new(kind, count / entriesEach, _entryCount));
            _entryCount += count;
        }
    }
}
