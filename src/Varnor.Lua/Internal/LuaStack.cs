using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using static Varnor.Lua.Internal.LuaApi;

namespace Varnor.Lua.Internal;

/// <summary>
/// The value stack of one Lua thread. Nothing here raises a Lua error; failures are exceptions. As in C, a function starts with twenty
/// free places and must <see cref="Reserve"/> more, and the raw operations must be given a table.
/// </summary>
[SkipLocalsInit]
internal readonly unsafe struct LuaStack(nint thread)
{
    /// <summary>As the result count of <see cref="Call"/>: however many the function returns.</summary>
    public const int AllResults = -1;

    private const int ShortText = 256;

    public LuaState State => Unsafe.As<LuaState>(GCHandle.FromIntPtr(StateBlock.Of(thread)->Owner).Target!);

    /// <summary>
    /// The script and line, as "Main:6", of the innermost call in a script's own chunk, which the bridge's chunks pass by; null when no
    /// script is running on this thread.
    /// </summary>
    public string? ScriptPlace()
    {
        LuaDebug record;
        fixed (byte* what = "Sl"u8)
        {
            for (int level = 0; lua_getstack(thread, level, &record) != 0; level++)
            {
                lua_getinfo(thread, what, &record);
                if (record.CurrentLine > 0 && record.Source is not null && record.Source[0] == (byte)'@')
                    return $"{Marshal.PtrToStringUTF8((nint)(record.Source + 1))}:{record.CurrentLine}";
            }
        }
        return null;
    }

    /// <summary>The number of values on the stack. Raising it pushes nils.</summary>
    public int Top
    {
        get => lua_gettop(thread);
        set => lua_settop(thread, value);
    }

    private nint Allocator => StateBlock.Of(thread)->Allocator;

    public int Absolute(int index) => lua_absindex(thread, index);

    /// <summary>Makes room for more values.</summary>
    public void Reserve(int count)
    {
        if (lua_checkstack(thread, count) == 0)
            throw new LuaException("stack overflow");
    }

    public void Pop(int count = 1) => lua_settop(thread, -count - 1);

    /// <summary>Moves the top value to an index, shifting what lies above it.</summary>
    public void Insert(int index) => lua_rotate(thread, index, 1);

    public void Remove(int index)
    {
        lua_rotate(thread, index, -1);
        Pop();
    }

    /// <summary>Pops the top value into an index.</summary>
    public void Replace(int index)
    {
        lua_copy(thread, -1, index);
        Pop();
    }

    public LuaType TypeAt(int index) => lua_type(thread, index);

    /// <summary>Lua's name for the type of a value.</summary>
    public string TypeNameAt(int index) => TypeAt(index) switch
    {
        LuaType.None => "no value",
        LuaType.LightUserdata => "userdata",
        var type => type.ToString().ToLowerInvariant(),
    };

    /// <summary>True for nil and for a missing argument.</summary>
    public bool IsNil(int index) => TypeAt(index) <= LuaType.Nil;

    public bool IsInteger(int index) => lua_isinteger(thread, index) != 0;

    public bool RawEquals(int first, int second) => lua_rawequal(thread, first, second) != 0;

    /// <summary>The length of a string, the border of a table or the size of a userdata.</summary>
    public long RawLength(int index) => (long)lua_rawlen(thread, index);

    public bool ToBoolean(int index) => lua_toboolean(thread, index) != 0;

    /// <summary>Reads an integer, or a float or numeral that is a whole number.</summary>
    public bool TryInteger(int index, out long value)
    {
        int converted;
        value = lua_tointegerx(thread, index, &converted);
        return converted != 0;
    }

    /// <summary>Reads a number or a numeral.</summary>
    public bool TryNumber(int index, out double value)
    {
        int converted;
        value = lua_tonumberx(thread, index, &converted);
        return converted != 0;
    }

    /// <summary>
    /// Reads a string, whose bytes stay valid while Lua holds it. A number becomes a string where it stands, so do not use this on a key
    /// during <see cref="Next"/>.
    /// </summary>
    public bool TryBytes(int index, out ReadOnlySpan<byte> bytes)
    {
        var type = TypeAt(index);
        if (type is not (LuaType.String or LuaType.Number))
        {
            bytes = default;
            return false;
        }

        if (type == LuaType.Number)
            ConvertToString(Absolute(index));
        nuint length;
        byte* start = lua_stringbytes(thread, index, &length);
        bytes = new ReadOnlySpan<byte>(start, checked((int)length));
        return true;
    }

    /// <summary>Decodes what <see cref="TryBytes"/> reads; null for any other value.</summary>
    public string? ToText(int index) => TryBytes(index, out var bytes) ? TextCache.Decode(bytes) : null;

    /// <summary>The address of a light userdata or of the memory of a full one; 0 for any other value.</summary>
    public nint ToAddress(int index) => (nint)lua_touserdata(thread, index);

    /// <summary>What tells a table or function from all others while it lives.</summary>
    public nint IdentityOf(int index) => lua_topointer(thread, index);

    public long CheckInteger(int index) => TryInteger(index, out long value) ? value : throw BadArgument(index, "integer");

    public ReadOnlySpan<byte> CheckBytes(int index) => TryBytes(index, out var bytes) ? bytes : throw BadArgument(index, "string");

    public string CheckText(int index) => TextCache.Decode(CheckBytes(index));

    public void CheckTable(int index)
    {
        if (TypeAt(index) != LuaType.Table)
            throw BadArgument(index, "table");
    }

    public LuaArgumentException BadArgument(int index, string expected) =>
        new($"bad argument #{index} ({expected} expected, got {TypeNameAt(index)})");

    public void PushCopy(int index) => lua_pushvalue(thread, index);

    public void PushNil() => lua_pushnil(thread);

    public void PushBoolean(bool value) => lua_pushboolean(thread, value ? 1 : 0);

    public void PushInteger(long value) => lua_pushinteger(thread, value);

    public void PushNumber(double value) => lua_pushnumber(thread, value);

    /// <summary>Pushes a light userdata.</summary>
    public void PushAddress(nint address) => lua_pushlightuserdata(thread, address);

    public void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
            lua_pushlstring(Allocator, start, (nuint)bytes.Length);
        TakeAllocated();
    }

    public void PushText(ReadOnlySpan<char> text)
    {
        byte[]? rented = text.Length > ShortText ? ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text)) : null;
        var buffer = rented ?? stackalloc byte[ShortText * 3];
        PushBytes(buffer[..Encoding.UTF8.GetBytes(text, buffer)]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>Pushes a new table with room for so many elements and fields.</summary>
    public void PushTable(int elements = 0, int fields = 0)
    {
        lua_createtable(Allocator, elements, fields);
        TakeAllocated();
    }

    /// <summary>Pushes a new userdata and gives its memory, which is not cleared.</summary>
    public void* PushUserdata(int size)
    {
        void* memory = lua_newuserdata(Allocator, (nuint)size);
        TakeAllocated();
        return memory;
    }

    /// <summary>
    /// Counts memory that the host took for a value of this state toward the collector's pace, as if Lua had allocated it: a value
    /// that holds much of the host's memory and little of Lua's is then collected as soon as one that Lua allocated, and a script
    /// that makes such values in a loop does not fill the machine. Nothing while a script has stopped the collector.
    /// </summary>
    public void CountHostMemory(long bytes)
    {
        if (bytes >= 1024 && lua_gc(Allocator, CollectorCommand.IsRunning, 0) != 0)
            lua_gc(Allocator, CollectorCommand.Step, (int)Math.Min(bytes / 1024, int.MaxValue));
    }

    /// <summary>
    /// Pushes a managed function, whose exceptions are raised in the calling script under its name. The state keeps it until it closes.
    /// Saying how many results it always has makes its calls cheaper.
    /// </summary>
    public void PushFunction(string name, HostFunction function, int results = HostCall.VariableResults)
    {
        if (results > HostCall.MaxFixedResults)
            results = HostCall.VariableResults;
        Reserve(3);
        PushReference(State.Runtime.Wrap);
        PushBareFunction(name, function, results);
        PushInteger(results);
        Call(2, 1);
    }

    /// <summary>Pushes a managed function without its wrapper, for Lua code that looks for the failure itself.</summary>
    public void PushBareFunction(string name, HostFunction function, int results)
    {
        var state = State;
        lua_pushlightuserdata(Allocator, state.Keep(new HostCall(state, name, function, results)));
        lua_pushcclosure(Allocator, &HostCall.Dispatch, 1);
        TakeAllocated();
    }

    /// <summary>Stores a managed function in the table at the top; "pb.decode" goes under the key "decode".</summary>
    public void SetFunction(string name, HostFunction function, int results = HostCall.VariableResults)
    {
        PushText(name.AsSpan(name.LastIndexOf('.') + 1));
        PushFunction(name, function, results);
        lua_rawset(thread, -3);
    }

    /// <summary>Replaces the key at the top with its value in a table.</summary>
    public LuaType RawGet(int table) => lua_rawget(thread, table);

    public LuaType RawGet(int table, long key) => lua_rawgeti(thread, table, key);

    public LuaType RawGet(int table, ReadOnlySpan<byte> key)
    {
        PushBytes(key);
        return lua_rawget(thread, Below(table));
    }

    /// <summary>Pops a value and, from under it, a key, and stores them in a table.</summary>
    public void RawSet(int table)
    {
        var key = TypeAt(-2);
        if (key == LuaType.Nil)
            throw new LuaException("table index is nil");
        if (key == LuaType.Number && TryNumber(-2, out double number) && double.IsNaN(number))
            throw new LuaException("table index is NaN");
        lua_rawset(thread, table);
    }

    /// <summary>As <see cref="RawSet(int)"/>, for a key known to be a string.</summary>
    public void RawSetStringKey(int table) => lua_rawset(thread, table);

    /// <summary>Pops a value into a table.</summary>
    public void RawSet(int table, long key) => lua_rawseti(thread, table, key);

    /// <inheritdoc cref="RawSet(int, long)"/>
    public void RawSet(int table, ReadOnlySpan<byte> key)
    {
        PushBytes(key);
        Insert(-2);
        lua_rawset(thread, Below(table));
    }

    /// <summary>
    /// Replaces the key at the top (nil to begin) with the next key and value of a table; at the end it only pops. The interpreter
    /// raises if the key has left the table, so let no script change the table between two steps.
    /// </summary>
    public bool Next(int table) => lua_next(thread, table) != 0;

    /// <summary>Pushes the metatable of a value if it has one.</summary>
    public bool TryPushMetatable(int index) => lua_getmetatable(thread, index) != 0;

    /// <summary>Pops a table or nil and makes it the metatable of a value.</summary>
    public void SetMetatable(int index) => lua_setmetatable(thread, index);

    /// <summary>Pops a value into the registry, where it stays until it is released or the state closes.</summary>
    public int CreateReference()
    {
        Reserve(1);
        return luaL_ref(thread, RegistryIndex);
    }

    public LuaType PushReference(int reference) => lua_rawgeti(thread, RegistryIndex, reference);

    public void ReleaseReference(int reference) => luaL_unref(thread, RegistryIndex, reference);

    /// <summary>Compiles source text or a binary chunk and pushes it as a function.</summary>
    public void Load(ReadOnlySpan<byte> code, string chunkName)
    {
        if (code.StartsWith(Encoding.UTF8.Preamble))
            code = code[Encoding.UTF8.Preamble.Length..];
        fixed (byte* start = code, name = Utf8Text.Terminated(chunkName))
        {
            if (luaL_loadbufferx(thread, start, (nuint)code.Length, name, null) != 0)
                throw PopError();
        }
    }

    /// <summary>Calls the function under its arguments and leaves the results in their place. A Lua error becomes an exception.</summary>
    public void Call(int arguments, int results)
    {
        Reserve(Math.Max(results, 0) + 1);
        int handler = Top - arguments;
        PushReference(LuaRuntime.ErrorHandler);
        Insert(handler);
        int status = lua_pcallk(thread, arguments, results, handler, 0, 0);
        Remove(handler);
        if (status != 0)
            throw PopError();
    }

    private LuaException PopError()
    {
        var error = new LuaException(ToText(-1) ?? $"(error object is a {TypeNameAt(-1)} value)");
        Pop();
        return error;
    }

    private void ConvertToString(int index)
    {
        PushCopy(index);
        lua_xmove(thread, Allocator, 1);
        lua_tolstring(Allocator, -1, null);
        TakeAllocated();
        Replace(index);
    }

    private void TakeAllocated() => lua_xmove(Allocator, thread, 1);

    // Where a value is found after one more has been pushed.
    private static int Below(int index) => index is < 0 and > RegistryIndex ? index - 1 : index;
}
