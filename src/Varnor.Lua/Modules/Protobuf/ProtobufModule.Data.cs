using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnor.Lua.Modules;

// The functions that look at bytes: hexadecimal text, cut-outs, addresses, files.
internal sealed partial class ProtobufModule
{
    // Pinned, so that the address of no bytes stays the same.
    private static readonly byte[] NoBytes = GC.AllocateArray<byte>(1, pinned: true);

    /// <summary>Adds <c>tohex</c>, <c>fromhex</c> and <c>result</c>, which take any data and a range of it.</summary>
    private void AddDataFunctions(LuaStack stack, string module)
    {
        _functions.Add(stack, module + ".tohex", ToHex, 1);
        _functions.Add(stack, module + ".fromhex", FromHex, 1);
        _functions.Add(stack, module + ".result", Result, 1);
    }

    /// <summary>Cuts by two optional positions, as <c>string.sub</c> does.</summary>
    private static ReadOnlySpan<byte> Cut(LuaStack stack, ReadOnlySpan<byte> bytes, int index, int argument)
    {
        long first = stack.IsNil(index) ? 1 : CheckInteger(stack, index, argument);
        long last = stack.IsNil(index + 1) ? -1 : CheckInteger(stack, index + 1, argument + 1);
        first = Math.Max(first < 0 ? first + bytes.Length + 1 : first, 1);
        last = Math.Min(last < 0 ? last + bytes.Length + 1 : last, bytes.Length);
        return first <= last ? bytes[(int)(first - 1)..(int)last] : [];
    }

    private static long CheckInteger(LuaStack stack, int index, int argument) =>
        stack.TryInteger(index, out long value) ? value : throw new ProtoArgumentException(argument, $"number expected, got {stack.TypeNameAt(index)}");

    /// <summary>
    /// <c>tohex(data [, i [, j]])</c>: bytes <c>i</c> to <c>j</c> of the data as upper-case hex pairs, separated by spaces.
    /// </summary>
    private int ToHex(LuaStack stack)
    {
        var bytes = Cut(stack, _data.Check(stack, 1), 2, 2);
        if (bytes.IsEmpty)
        {
            stack.PushBytes([]);
            return 1;
        }
        var text = new byte[bytes.Length * 3 - 1];
        for (int i = 0; i < bytes.Length; i++)
        {
            text[3 * i] = (byte)"0123456789ABCDEF"[bytes[i] >> 4];
            text[3 * i + 1] = (byte)"0123456789ABCDEF"[bytes[i] & 15];
            if (3 * i + 2 < text.Length)
                text[3 * i + 2] = (byte)' ';
        }
        stack.PushBytes(text);
        return 1;
    }

    // Anything but a hexadecimal digit is passed over, and an odd digit at the end is dropped.
    /// <summary>
    /// <c>fromhex(data [, i [, j]])</c>: the bytes that the hex digits in <c>i</c> to <c>j</c> of the data stand for, passing over any
    /// other character.
    /// </summary>
    private int FromHex(LuaStack stack)
    {
        var text = Cut(stack, _data.Check(stack, 1), 2, 2);
        var bytes = new byte[text.Length / 2];
        int count = 0, half = -1;
        foreach (byte character in text)
        {
            int digit = HexDigit(character);
            if (digit < 0)
                continue;
            if (half < 0)
            {
                half = digit;
                continue;
            }
            bytes[count++] = (byte)(half << 4 | digit);
            half = -1;
        }
        stack.PushBytes(bytes.AsSpan(0, count));
        return 1;
    }

    private static int HexDigit(byte character) => character switch
    {
        >= (byte)'0' and <= (byte)'9' => character - '0',
        >= (byte)'a' and <= (byte)'f' => character - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => character - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// <c>result(data [, i [, j]])</c>: bytes <c>i</c> to <c>j</c> of the data as a string, counted as <c>string.sub</c> counts them.
    /// </summary>
    private int Result(LuaStack stack)
    {
        stack.PushBytes(Cut(stack, _data.Check(stack, 1), 2, 2));
        return 1;
    }

    /// <summary>The bytes that an address and a length give. The script vouches for them.</summary>
    private static unsafe ReadOnlySpan<byte> CheckMemory(LuaStack stack, int index)
    {
        // A null address points at nothing, not even at no bytes: it is what touserdata gives for a value that holds none.
        if (stack.TypeAt(index) is not (LuaType.LightUserdata or LuaType.Userdata) || stack.ToAddress(index) == 0)
            throw ProtoArgumentException.Expected(stack, index, "userdata");
        long length = CheckInteger(stack, index + 1, index + 1);
        if (length == 0)
            return [];
        if (length is < 0 or > int.MaxValue)
            throw new ProtoArgumentException(index + 1, "invalid length");
        return new((void*)stack.ToAddress(index), (int)length);
    }

    /// <summary>
    /// <c>pb.unsafe.touserdata(data)</c>: the address and length of the bytes of a string, buffer or slice, good while it lives unchanged.
    /// </summary>
    private int ToUserdata(LuaStack stack)
    {
        if (_data.TryGet(stack, 1, out var bytes))
        {
            stack.PushAddress(AddressOf(bytes));
            stack.PushInteger(bytes.Length);
        }
        else
        {
            stack.PushAddress(0);
            stack.PushInteger(0);
        }
        return 2;
    }

    // A buffer's bytes are managed, so its address holds only until the buffer grows or the collector runs. Empty data still has an
    // address, which tells it from a value that holds no bytes at all.
    private static unsafe nint AddressOf(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
            return start is null ? (nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(NoBytes)) : (nint)start;
    }

    /// <summary>
    /// Reports a file that could not be used as Lua's own file functions do: nil, the name with the reason, and the number.
    /// </summary>
    private static int PushFileFailure(LuaStack stack, string name, Exception error)
    {
        int number = error switch
        {
            FileNotFoundException or DirectoryNotFoundException => 2,
            UnauthorizedAccessException => 13,
            IOException { HResult: > 0 and < 4096 } io => io.HResult,
            _ => 5,
        };
        stack.PushNil();
        stack.PushText($"{name}: {Marshal.GetPInvokeErrorMessage(number)}");
        stack.PushInteger(number);
        return 3;
    }

    private static byte[] Concatenate(LuaStack stack, ProtoData data, int first)
    {
        var all = new MemoryStream();
        for (int i = first; i <= stack.Top; i++)
            all.Write(data.Check(stack, i));
        return all.ToArray();
    }
}
