/*
 * Turns Lua arguments into wire bytes and back, driven by a format in which each letter is one
 * step. Pack walks the letters and takes its values from the stack, while Unpack runs a WireReader
 * over the slice's current view and hands each letter to Move or Read. Both directions advance one
 * stack index past each argument they use, so arguments match letters by order alone. KindOf ties
 * letters to field kinds, whose values ProtoScalars converts. Unpack stores the reached position
 * in the slice, so the next call goes on from there.
 */
namespace Varnor.Lua.Modules;

/// <summary>Writes and reads the wire format by hand, one value for each letter of a format such as "v(s)#".</summary>
internal static class ProtoPacker
{
    /// <summary>How deep "(" may nest.</summary>
    public const int MaxLevels = 100;

    /// <summary>Adds the values from stack index <paramref name="next"/> on, as the format says.</summary>
    public static void Pack(LuaStack stack, ProtoData data, ByteBuffer buffer, ReadOnlySpan<byte> format, int next)
    {
        // Holds the content offset of each open "("; level counts the open ones, so entries from
        // level upward are stale.
        Span<int> starts = stackalloc int[MaxLevels];
        int level = 0;
        foreach (byte letter in format)
        {
            switch (letter)
            {
                case (byte)'(':
                    if (level == MaxLevels)
                        throw new LuaException("format level overflow");
                    // One byte is held for the length before the content offset is noted. With 5
                    // bytes in the buffer, the held byte sits at offset 5 and starts gets 6, so
                    // these two steps must keep their order.
                    buffer.Add(0);
                    starts[level++] = buffer.Length;
                    break;
                case (byte)')':
                    if (level == 0)
                        throw new LuaException("unexpected ')' in format");
                    buffer.EndDelimited(starts[--level]);
                    break;
                case (byte)'#':
                    // Arguments are evaluated from left to right, so both parameters get the old
                    // index and next moves on afterwards. The number is an offset from 0 into the
                    // whole buffer, and its length is still allowed.
                    long from = ProtoIntegers.Check(stack, next, next++);
                    if (from < 0 || from > buffer.Length)
                        throw new LuaException("encode bytes failed");
                    buffer.InsertLength((int)from);
                    break;
                case (byte)'v' or (byte)'d' or (byte)'q':
                    // The integer's bits go on without ToBits, so no zigzag is applied: -1 has all
                    // 64 bits set under "v", but becomes 1 under "j".
                    ulong raw = (ulong)ProtoIntegers.Check(stack, next, next++);
                    buffer.AddBits(letter == 'v' ? WireType.Varint : letter == 'd' ? WireType.Fixed32 : WireType.Fixed64, raw);
                    break;
                case (byte)'s' or (byte)'t' or (byte)'c':
                    if (!data.TryGet(stack, next, out var bytes))
                    {
                        throw new ProtoArgumentException(next, letter == 'c'
                            ? ProtoData.Expected(stack, next)
                            : $"string expected for type '{(letter == 's' ? "bytes" : "string")}', got {stack.TypeNameAt(next)}");
                    }
                    next++;
                    // Only "c" leaves out the length, so "abc" takes 3 bytes with "c" and 4 with
                    // "s" or "t".
                    if (letter != 'c')
                        buffer.AddVarint((ulong)bytes.Length);
                    buffer.Add(bytes);
                    break;
                case (byte)'S':
                    throw new LuaException("unknown type message");
                case (byte)'g':
                    throw new LuaException("unknown type group");
                default:
                    // Only numbers and flags get this far, since the cases above take the other
                    // letters that KindOf knows.
                    var kind = KindOf(letter) ?? throw new LuaException($"invalid formater: '{(char)letter}'");
                    if (!ProtoScalars.TryRead(stack, next, kind, out ulong bits))
                    {
                        throw new ProtoArgumentException(next,
                            $"number/'#number' expected for type '{ProtoScalars.NameOf(kind)}', got {stack.TypeNameAt(next)}");
                    }
                    next++;
                    buffer.AddBits(ProtoScalars.WireOf(kind), bits);
                    break;
            }
        }
        // A missing ")" shows only once the format ends. The throw does not take back bytes that
        // were already added.
        if (level > 0)
            throw new LuaException("unmatch '(' in format");
    }

    /// <summary>Reads values from a slice's view as the format says, and gives how many it pushed.</summary>
    /// <param name="next">The stack index of the first argument that a letter may take.</param>
    public static int Unpack(LuaStack stack, ProtoSlice slice, ReadOnlySpan<byte> format, int next, ProtoOptions.Int64Form form)
    {
        // Held by reference, so that the position set at the end reaches the slice and not a copy
        // of the struct.
        ref var view = ref slice.Current;
        // The reader counts from the view's origin. With Origin 10 and Position 14 it starts at 4,
        // which "@" reports as 5.
        var reader = new WireReader(slice.Bytes(view.Origin, view.End), view.Position - view.Origin);
        int count = 0;
        stack.Reserve(format.Length + 1);
        try
        {
            foreach (byte letter in format)
            {
                // Moves come before the end test, so that a script can still ask for the position
                // or go back once everything is read.
                if (letter is (byte)'@' or (byte)'*' or (byte)'+')
                {
                    count += Move(stack, ref reader, letter, ref next);
                    continue;
                }
                // The first value letter at the end gives one nil and stops, and the letters after
                // it are not looked at. With a single one-byte varint left, "vvv" pushes the
                // number and a nil, and the count is 2.
                if (reader.AtEnd)
                {
                    stack.PushNil();
                    return count + 1;
                }
                Read(stack, ref reader, letter, ref next, form);
                count++;
            }
            return count;
        }
        finally
        {
            // Runs on a throw as well, so the slice keeps the position that the reader had
            // reached.
            view.Position = view.Origin + reader.Position;
        }
    }

    /// <summary>
    /// Gives null for a letter that names no kind, among them "d", "q" and "c", which Pack and Read
    /// must therefore handle before asking.
    /// </summary>
    public static FieldKind? KindOf(byte letter) => letter switch
    {
        (byte)'b' => FieldKind.Bool,
        (byte)'f' => FieldKind.Float,
        (byte)'F' => FieldKind.Double,
        (byte)'i' => FieldKind.Int32,
        (byte)'j' => FieldKind.SInt32,
        (byte)'u' => FieldKind.UInt32,
        (byte)'x' => FieldKind.Fixed32,
        (byte)'y' => FieldKind.SFixed32,
        (byte)'I' => FieldKind.Int64,
        (byte)'J' => FieldKind.SInt64,
        (byte)'U' => FieldKind.UInt64,
        (byte)'X' => FieldKind.Fixed64,
        (byte)'Y' => FieldKind.SFixed64,
        (byte)'v' => FieldKind.Enum,
        (byte)'s' => FieldKind.Bytes,
        (byte)'t' => FieldKind.String,
        (byte)'S' => FieldKind.Message,
        (byte)'g' => FieldKind.Group,
        _ => null,
    };

    /// <summary>
    /// Pushes one value or throws. Unpack calls it only when bytes remain, and counts that one
    /// value itself.
    /// </summary>
    private static void Read(LuaStack stack, ref WireReader reader, byte letter, ref int next, ProtoOptions.Int64Form form)
    {
        switch (letter)
        {
            case (byte)'v' or (byte)'d' or (byte)'q':
                var wire = letter == 'v' ? WireType.Varint : letter == 'd' ? WireType.Fixed32 : WireType.Fixed64;
                ProtoIntegers.Push(stack, (long)reader.ReadBits(wire), unsigned: true, form);
                break;
            case (byte)'s':
                stack.PushBytes(reader.TryReadDelimited(out var bytes) ? bytes : throw new LuaException($"invalid bytes value at offset {reader.Position + 1}"));
                break;
            case (byte)'t' or (byte)'S':
                stack.PushBytes(reader.ReadDelimited());
                break;
            case (byte)'c':
                long size = TakeArgument(stack, ref next);
                var rest = reader.Rest;
                // Compared as a long before the cast to int, since a huge size would otherwise
                // wrap to a small one and pass.
                if (size < 0 || size > rest.Length)
                    throw new LuaException($"invalid sub string at offset {reader.Position + 1}");
                stack.PushBytes(rest[..(int)size]);
                reader.Position += (int)size;
                break;
            case (byte)'g':
                throw new LuaException("unknown type group (10)");
            default:
                var kind = KindOf(letter) ?? throw new LuaException($"invalid formater: '{(char)letter}'");
                ProtoScalars.Push(stack, kind, reader.ReadBits(ProtoScalars.WireOf(kind)), form);
                break;
        }
    }

    // "@" gives the position, "*" goes to one (from the end if negative), "+" moves by some; all stay within the view.
    private static int Move(LuaStack stack, ref WireReader reader, byte letter, ref int next)
    {
        if (letter == '@')
        {
            stack.PushInteger(reader.Position + 1);
            return 1;
        }
        long by = TakeArgument(stack, ref next);
        // In a view of 10 bytes, "*" with 3 goes to offset 2 and with -2 to offset 8, while "+"
        // with 4 from offset 2 goes to 6.
        long target = letter == '+' ? reader.Position + by : by < 0 ? reader.Length + by : by - 1;
        reader.Position = (int)Math.Clamp(target, 0, reader.Length);
        return 0;
    }

    /// <summary>
    /// Takes the integer that "c", "*" or "+" needs. The index moves on only after success, and a
    /// nil or a value that is no integer throws.
    /// </summary>
    private static long TakeArgument(LuaStack stack, ref int next)
    {
        if (stack.IsNil(next) || !stack.TryInteger(next, out long value))
            throw new LuaException("format argument exceed");
        next++;
        return value;
    }
}
