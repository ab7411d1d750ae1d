/*
 * Runs Lua scripts against the pb modules and compares what they return, raise or encode with
 * fixed strings and with Google.Protobuf. The constructor hands the reference library's own
 * descriptors to Lua, then Schemas uses them to encode and load the message types of packages t
 * and u. The theories run one short script per case, while the property tests pass reference bytes
 * through Lua by way of the global bytes. One state serves one test case, so a script's options,
 * hooks and types do not reach the next case, yet they carry over between samples of a property
 * test.
 */
using CsCheck;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;

namespace Varnor.Lua.Tests.Modules;

/// <summary>
/// Package t holds similar messages in both syntaxes, so rows can show where they part: n = 0
/// leaves no bytes in t.New, which is proto3, and gives 08 00 in t.Old, which names no syntax and
/// so counts as proto2. Package u gathers odd cases: a field of type u.Later, undeclared until the
/// global later is loaded, a map, a group, two enum names for the number 1, and a bool default of
/// maybe. Expected strings depend on these numbers and defaults, so change schema and rows
/// together.
/// </summary>
public sealed class ProtobufTests : IDisposable
{
    // Schemas are made as a schema compiler written in Lua makes them: by encoding descriptor tables, stray keys and all.
    private const string Schemas = """
        pb, unsafe, buffer, slice = require "pb", require "pb_unsafe", require "pb.buffer", require "pb.slice"
        assert(pb.load(builtIn))
        local function field(number, name, type, more)
            local f = more or {}
            f.number, f.name, f.type, f.label, f.stray = number, name, type, f.label or 1, true
            return f
        end
        local scalars = {}
        for type, name in pairs { "double", "float", "int64", "uint64", "int32", "fixed64", "fixed32", "bool", "string", [12] = "bytes",
            [13] = "uint32", [15] = "sfixed32", [16] = "sfixed64", [17] = "sint32", [18] = "sint64" } do
            scalars[#scalars + 1] = field(type, name, type)
        end
        assert(pb.load(pb.encode(".google.protobuf.FileDescriptorSet", { file = {
            { package = "t", syntax = "proto3", message_type = {
                { name = "Scalars", field = scalars },
                { name = "New", oneof_decl = { { name = "pick" } }, field = {
                    field(1, "n", 5), field(2, "list", 17, { label = 3 }), field(3, "next", 11, { type_name = ".t.New" }),
                    field(4, "a", 5, { oneof_index = 0 }), field(5, "b", 9, { oneof_index = 0 }), field(6, "hue", 14, { type_name = ".t.Hue" }),
                    field(300, "old", 11, { type_name = ".t.Old" }), field(7, "more", 11, { label = 3, type_name = ".t.New" }) } } } },
            { package = "t", extension = { field(100, "extra", 5, { extendee = ".t.Old" }) },
              enum_type = { { name = "Hue", value = { { name = "RED", number = 0 }, { name = "BLUE", number = 2 } } } },
              message_type = { { name = "Old", field = {
                  field(1, "n", 5, { default_value = "-7" }), field(2, "list", "TYPE_INT32", { label = "LABEL_REPEATED" }),
                  field(3, "hue", 14, { type_name = ".t.Hue", default_value = "BLUE" }), field(4, "raw", 12, { default_value = [[a\001\n]] }) } } } },
            { package = "u", message_type = { { name = "Two", field = {
                  field(1, "packed", 5, { label = 3, options = { packed = true } }), field(2, "flag", 8, { default_value = "maybe" }),
                  field(3, "later", 11, { type_name = ".u.Later" }), field(4, "names", 11, { label = 3, type_name = ".u.Two.NamesEntry" }),
                  field(5, "e", 14, { type_name = ".u.Wide" }), field(6, "g", 10, { type_name = ".u.Two.G" }) },
                nested_type = { { name = "NamesEntry", options = { map_entry = true }, field = { field(1, "key", 9), field(2, "value", 11, { type_name = ".u.Two" }) } },
                    { name = "G" } } } },
              enum_type = { { name = "Wide", value = { { name = "ONE", number = 1 }, { name = "UNO", number = 1 }, { name = "NEG", number = -1 } } } } } } })))
        later = pb.encode(".google.protobuf.FileDescriptorSet", { file = { { package = "u", message_type = { { name = "Later", field = { field(1, "x", 5) } } } } } })
        function hex(type, message) return pb.tohex(pb.encode(type, message)) end
        """;

    /// <summary>
    /// xUnit makes a new instance for each theory row and disposes it afterwards, which keeps one
    /// row's pb.option or pb.clear from changing the answer of another. A static state would break
    /// that.
    /// </summary>
    private readonly LuaState _state = TestState.Open();

    /// <summary>
    /// The order of the steps is fixed: Schemas starts by loading the global builtIn, and only the
    /// types in there let pb.encode write a FileDescriptorSet from plain tables. A schema that
    /// fails to load trips an assert in Lua, so the test fails here rather than with a puzzling
    /// answer later.
    /// </summary>
    public ProtobufTests()
    {
        var builtIn = new FileDescriptorSet { File = { DescriptorReflection.Descriptor.ToProto(), StructReflection.Descriptor.ToProto() } };
        _state.Globals.Set("builtIn", builtIn.ToByteArray());
        // Each scalar field takes its own type code as its number, so the gaps at 10, 11 and 14
        // (group, message and enum) leave t.Scalars with 15 fields. The stray key and the names
        // TYPE_INT32 and LABEL_REPEATED rely on pb.encode skipping unknown keys and taking enum
        // names as well as numbers.
        _state.Run(Schemas);
    }

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// The whole text must match. Take the first row: n = 0 is a proto3 default and is left out; 12
    /// 02 01 02 is field 2, packed, with -1 and 1 as zigzag 1 and 2; 20 00 is field 4, kept
    /// although zero because it sits in a oneof; 30 02 is BLUE; E2 12 00 is field 300 with an empty
    /// message, as 300 * 8 + 2 = 2402 needs a two-byte tag. In the row that gives 1234, a list
    /// takes plain and packed items alike, and the unknown group 4B to 4C is skipped.
    /// </summary>
    [Theory]
    [InlineData("return hex('t.New', { n = 0, list = { -1, 1 }, a = 0, hue = 'BLUE', old = {} })", "12 02 01 02 20 00 30 02 E2 12 00")]
    [InlineData("return hex('t.Old', { n = 0, list = { 1, 2 }, extra = 3 })", "08 00 10 01 10 02 A0 06 03")]
    [InlineData("pb.option 'encode_default_values' return hex('t.New', { n = 0 })", "08 00")]
    [InlineData("local m = pb.decode('t.New', '') return m.n, #m.list, m.next, m.a, m.hue", "0 0 nil nil RED")]
    [InlineData("local m = pb.decode('t.Old') return m.n, m.list", "nil nil")]
    [InlineData("pb.option 'use_default_values' local m = pb.decode('t.Old') return m.n, m.hue, pb.tohex(m.raw)", "-7 BLUE 61 01 0A")]
    [InlineData("pb.option 'use_default_metatable' pb.defaults('t.Old').x = 1 local m = pb.decode('t.Old') return rawget(m, 'n'), m.n, m.x", "nil -7 1")]
    [InlineData("pb.option 'no_default_values' return next(pb.decode('t.New'))", "nil")]
    [InlineData("pb.option 'decode_default_array' return #pb.decode('t.Old').list", "0")]
    [InlineData("pb.option 'decode_default_message' return type(pb.decode('t.Old').nope), type(pb.decode('u.Two').later)", "nil table")]
    [InlineData(@"local m = pb.decode('t.New', '\x20\x01\x2A\x01x') return m.pick, m.a, m.b", "b 1 x")]
    [InlineData(@"return table.concat(pb.decode('t.Old', '\x10\x01\x12\x02\x02\x03\x4B\x48\x01\x4C\x10\x04').list)", "1234")]
    [InlineData(@"local m = { keep = 1 } return pb.decode('t.New', '\x30\x07', m) == m, m.keep, m.hue, m.n", "true 1 7 nil")]
    [InlineData(@"pb.option 'enum_as_value' return pb.decode('t.New', '\x30\x02').hue", "2")]
    [InlineData("return pb.unpack('t.Old', pb.pack('t.Old', 5, nil, 'RED'))", "5 nil RED nil nil")]
    [InlineData("pb.option 'int64_as_string' local m = pb.decode('t.Scalars', pb.encode('t.Scalars', { int64 = '#-0x100000000', uint64 = -1, sint64 = 5 }))"
        + " return m.int64, m.uint64, math.type(m.sint64)", "#-4294967296 #18446744073709551615 integer")]
    [InlineData("pb.option 'int64_as_hexstring' return pb.decode('t.Scalars', pb.encode('t.Scalars', { int64 = 1 << 40 })).int64", "#0x10000000000")]
    [InlineData("pb.option 'enable_enchooks' pb.encode_hook('t.Old', function(n) pb.encode('t.New', { n = 9 }) return { n = n } end)"
        + " pb.option 'enable_hooks' pb.hook('t.Old', function(m) return m.n + 1 end)"
        + " local m = pb.decode('t.New', pb.encode('t.New', { n = 1, old = 41 })) return m.n, m.old", "1 42")]
    [InlineData("return pb.type 't.Hue'", ".t.Hue Hue enum")]
    [InlineData("return pb.field('t.New', 5)", "b 5 string nil optional pick 0")]
    [InlineData("local all = '' for name, number in pb.fields 't.Old' do all = all .. name .. number end return all", "n1list2hue3raw4extra100")]
    [InlineData("for name, _, kind in pb.types() do if kind == 'map' then return name end end", ".google.protobuf.Struct.FieldsEntry")]
    [InlineData("return pb.enum('t.Hue', 2), pb.enum('t.Hue', 'RED'), select('#', pb.enum('t.Hue', 1)), select('#', pb.enum('t.No', 1))", "BLUE 0 0 0")]
    [InlineData("pb.clear('t.Old', 'n') pb.clear 't.New' return hex('t.Old', { n = 1 }), (pb.type 't.New')", " nil")]
    [InlineData("local old = pb.state(nil) local none = pb.type 't.Old' pb.state(old) return none, (pb.type 't.Old')", "nil .t.Old")]
    [InlineData(@"return (pb.load(builtIn:sub(1, 99))), pb.loadfile('/no/such/file') == nil, pb.load ''", "false true true 1")]
    [InlineData(@"local bytes = '\x08\x05' local at, length = unsafe.touserdata(bytes) local slice = unsafe.slice(at, length)"
        + " return unsafe.decode('t.New', at, length).n, pb.decode('t.New', slice).n, #slice, slice:result(2) == '\\5'", "5 5 2 true")]
    [InlineData("local at, n = unsafe.touserdata('') return n, unsafe.decode('t.New', at, n).n, #unsafe.slice(at, n), unsafe.load(at, n)", "0 0 0 true 1")]
    public void ScriptsGet(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// Only part of the message is checked here, so the rows fix the reason and not the offset. The
    /// decoder's nesting row wraps field 3, tag 1A, 120 times with a two-byte length: the innermost
    /// has length 80 00 for nothing, the next 83 00 for three bytes. The encoder meets the same
    /// limit through a table that contains itself. In 2A 7F 78, field 5 claims 127 bytes where one
    /// is left.
    /// </summary>
    [Theory]
    [InlineData("pb.encode('t.Nope', {})", "type 't.Nope' does not exists")]
    [InlineData("pb.encode('t.New', { n = {} })", "number/'#number' expected for field 'n', got table")]
    [InlineData("pb.encode('t.New', { hue = 'GREEN' })", "unknown enum 'GREEN' at field 'hue'")]
    [InlineData("local m = {} m.next = m pb.encode('t.New', m)", "too many levels")]
    [InlineData(@"local b = '' for _ = 1, 120 do b = '\x1A' .. string.char(#b % 128 + 128, #b // 128) .. b end pb.decode('t.New', b)", "too many levels")]
    [InlineData(@"pb.decode('t.New', '\x2A\x7Fx')", "unfinished bytes")]
    [InlineData(@"pb.decode('t.New', '\x0A\x00')", "type mismatch for field 'n'")]
    [InlineData("unsafe.decode('t.New', 12345, 2)", "bad argument #2 to 'decode' (userdata expected, got number)")]
    [InlineData("pb.decode('t.New', io.stdout)", "bad argument #2 to 'decode' (string/buffer/slice expected, got userdata)")]
    [InlineData("unsafe.slice(unsafe.touserdata(io.stdout))", "bad argument #1 to 'slice' (userdata expected, got userdata)")]
    [InlineData("pb.option 'decode_default_message' pb.decode('t.New')", "the default of message '.t.New' would contain itself")]
    public void MistakesRaise(string script, string message) => Assert.Contains(message, Assert.Throws<LuaException>(() => _state.Run(script)).Message);

    /// <summary>
    /// Exact text is compared, so offsets and wording count as behaviour. With u.Later not yet
    /// loaded, later = { x = 1 } encodes to 1A 00 and decodes to an empty table; once the schema
    /// arrives, the same field gives 1A 02 08 01 and x reads 1, so a reference binds when its type
    /// is loaded. The tag 0E is field 1 with wire type 6 and prints as unknown. In the row with
    /// source:reset, a hook replaces the buffer being decoded with 5000 bytes and collects garbage,
    /// and the decode must still give 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("pb.defaults('t.New') local old = pb.defaults('t.New', nil) pb.option 'enum_as_value' return old.hue, pb.defaults('t.New').hue", "RED 0")]
    [InlineData("local t = {} return pb.defaults('t.New', t), pb.defaults('t.New') == t, pb.defaults('t.New', false) == t", "nil true true")]
    [InlineData("local n, list, nxt, a, b, hue, more, old = pb.unpack('t.New', '') return n, list, type(nxt), a, b, hue, more.n, #more.list, type(old)",
        "0 0 table nil nil RED 0 0 table")]
    [InlineData(@"local _, list, _, _, _, _, more = pb.unpack('t.New', '\x12\x01\x02\x3A\x02\x08\x05') return #list, #more, more[1].n", "1 1 5")]
    [InlineData(@"pb.option 'enable_hooks' local calls = 0 pb.hook('t.Old', function(m) calls = calls + 1 return 'hooked' end)"
        + @" local n = pb.unpack('t.Old', '\x08\x05') local old = select(8, pb.unpack('t.New', pb.encode('t.New', { old = { n = 1 } }))) return n, old, calls",
        "5 hooked 1")]
    [InlineData("return pcall(pb.encode, 't.New', { b = 12 })", "false bad argument #2 to 'pb.encode' (string expected for field 'b', got number)")]
    [InlineData("return pcall(pb.encode, 'u.Two', { names = { [1] = {} } })",
        "false bad argument #2 to 'pb.encode' (string expected for field 'key', got number)")]
    [InlineData(@"return pb.decode('u.Two', '\x28\x01').e, pb.enum('u.Wide', 1), pb.field('u.Wide', 1)", "UNO UNO UNO 1 .u.Wide nil optional")]
    [InlineData(@"pb.option 'int64_as_string' local hue = pb.decode('t.New', '\x30\xFF\xFF\xFF\xFF\x0F').hue"
        + @" return hue, math.type(hue), pb.decode('t.New', '\x30\x80\x80\x80\x80\x10').hue, pb.enum('u.Wide', 'NEG')",
        "4294967295 integer #4294967296 #18446744073709551615")]
    [InlineData(@"return hex('u.Two', { packed = {} }), #pb.decode('u.Two', '\x0A\x00').packed, hex('t.New', { list = {} })", "0A 00 0 ")]
    [InlineData("pb.option 'int64_as_string' local wide = pb.encode('t.New', { hue = 1 << 32 })"
        + " return pb.tohex(wide), pb.decode('t.New', wide).hue, hex('t.New', { hue = '#-0x100000000' }), hex('u.Two', { e = -1.5 })",
        "30 80 80 80 80 10 #4294967296 30 80 80 80 80 F0 FF FF FF FF 01 28 FF FF FF FF FF FF FF FF FF 01")]
    [InlineData("pb.option 'encode_default_values' return hex('t.New', { list = {} })", "12 00")]
    [InlineData("for name in pb.types() do if name:find 'Later' then return name end end return (pb.type 'u.Later')", "nil")]
    [InlineData(@"local before = hex('u.Two', { later = { x = 1 } }) local m = pb.decode('u.Two', '\x1A\x02\x08\x01')"
        + " assert(pb.load(later)) return before, next(m.later), hex('u.Two', { later = { x = 1 } }), pb.decode('u.Two', '\x1A\x02\x08\x01').later.x",
        "1A 00 nil 1A 02 08 01 1")]
    [InlineData(@"local cut, skipped = pb.decode('t.New', '\x08\x05\x80'), pb.decode('t.New', '\x7A\x7F\x08\x05') return cut.n, skipped.n", "5 5")]
    [InlineData(@"return pcall(pb.decode, 't.New', '\x0E')", "false type mismatch for field 'n' at offset 2, varint expected for type int32, got <unknown>")]
    [InlineData(@"return pcall(pb.decode, 't.New', '\x08\x80')", "false invalid varint value at offset 2")]
    [InlineData(@"return pcall(pb.decode, 't.New', '\x2A\x7Fx')", "false unfinished bytes (len 127 at offset 2)")]
    [InlineData(@"return pcall(pb.decode, 't.New', '\x14\x00')", "false type mismatch for packed repeated field 'list' at offset 2, varint expected for type sint32, got gend")]
    [InlineData(@"return pcall(pb.decode, 'u.Two', '\x0D')", "false type mismatch for packed repeated field 'packed' at offset 2, varint expected for type int32, got 32bit")]
    [InlineData(@"local ok, at = pb.load '\x0A\x05\x0A' return ok, at, pb.load '\x0A\x00\x80'", "false 2 true 3")]
    [InlineData(@"return pb.load '\x10\x01\x0A\x06\x22\x04\x12\x02\x18\xFF'", "false 10")]
    [InlineData("return (pb.load(pb.encode('.google.protobuf.FileDescriptorSet', { file = { { message_type = { { name = 'N', field = {"
        + " { number = 1, type = 5, label = 1 } } } } } } }))), (pb.type 'N')", "false nil")]
    [InlineData("assert(pb.load(pb.encode('.google.protobuf.FileDescriptorSet', { file = { { package = 'k', message_type = { { name = 'K', field = {"
        + @" { number = 1, name = 'x', label = 1 } } } } } } }))) return select(2, pcall(pb.encode, 'k.K', { x = 1 })), select(2, pcall(pb.decode, 'k.K', '\x08\x01')),"
        + @" select(2, pcall(pb.decode, 'k.K', '\x0E\x01')), pb.field('k.K', 'x')",
        "unknown type <unknown> type mismatch for field 'x' at offset 2, <unknown> expected for type <unknown>, got varint unknown type <unknown> (0) x 1 <unknown> nil optional")]
    [InlineData("local step = pb.types() local first = step() local second = step(nil, first) local fields = pb.fields 't.Old'"
        + " return step(nil, 'not-exists'), step(nil, first) == second, second ~= first, (fields(nil, 'list')), (fields(nil, 'extra'))", "nil true true hue nil")]
    [InlineData("pb.option 'use_default_values' return pb.decode('u.Two').flag, pb.defaults('u.Two').flag, pb.decode('t.Old').n", "nil nil -7")]
    [InlineData("return pcall(pb.hook, 't.Nope')", "false bad argument #1 to 'pb.hook' (type not found)")]
    [InlineData("return pcall(pb.hook, 't.New', 1)", "false bad argument #2 to 'pb.hook' (function expected, got number)")]
    [InlineData("return pcall(pb.option, 'fast')", "false bad argument #1 to 'pb.option' (invalid option 'fast')")]
    [InlineData("return pcall(pb.encode, 't.New', 1)", "false bad argument #2 to 'pb.encode' (table expected, got number)")]
    [InlineData("return pcall(pb.encode, 'u.Two', { g = {} })", "false unknown type group")]
    [InlineData(@"return pcall(pb.decode, 'u.Two', '\x33\x34')", "false type mismatch for field 'g' at offset 2, bytes expected for type group, got gstart")]
    [InlineData("local encode = pb.encode return select(2, pcall(function() local m = pb.encode('t.Nope', {}) end)),"
        + " select(2, pcall(function() local m = encode('t.New', 1) end)), select(2, pcall(pb.encode, 't.New'))",
        "chunk:1: bad argument #1 to 'encode' (type 't.Nope' does not exists) chunk:1: bad argument #2 to 'encode' (table expected, got number)"
        + " bad argument #2 to 'pb.encode' (table expected, got no value)")]
    [InlineData(@"return pcall(function() local m = pb.decode('t.New', '\x0A\x00') end)",
        "false type mismatch for field 'n' at offset 2, varint expected for type int32, got bytes")]
    [InlineData("local b = buffer() pb.encode('t.New', { n = 5 }, b) return pb.encode('t.New', { n = 6 }, b) == b, b:tohex(), pb.decode('t.New', b).n"
        + ", pb.decode('t.New', slice(b:result(), 3)).n, pb.pack('t.Old', b, 7), b:tohex(5)", "true 08 05 08 06 6 6 7 08 07")]
    [InlineData("return hex('t.New', { n = 1 }), pb.tohex(pb.encode('t.New', { n = 1 }, true))", "08 01 08 01")]
    [InlineData(@"local s = slice('\x08\x05') local m = pb.decode('t.New', s) return m.n, #s, hex('t.New', { b = buffer('xy') }), hex('t.New', { b = slice('xyz', 2) })",
        "5 2 2A 02 78 79 2A 02 79 7A")]
    [InlineData("local ok = pb.load(buffer(later)) local again = pb.load(slice(later)) return ok, again, (pb.type 'u.Later')", "true true .u.Later")]
    [InlineData("local mine = pb.state(nil) local had = pb.type 't.Old' local shared = unsafe.use 'global' local seen = pb.type 't.Old'"
        + " unsafe.use 'local' local after = pb.type 't.Old' pb.state(mine) return had, shared, seen, after", "nil true .t.Old nil")]
    [InlineData(@"local mt = {} pb.defaults('*array', mt) local m = pb.decode('t.Old', '\x10\x01') pb.defaults('*array', nil)"
        + @" return getmetatable(m.list) == mt, getmetatable(pb.decode('t.Old', '\x10\x01').list), pb.defaults('*map').__index ~= nil", "true nil true")]
    [InlineData("pb.option 'enable_hooks' local b = buffer(pb.encode('t.New', { n = 1, old = { n = 2 } })) local s = slice(b:result())"
        + " local source pb.hook('t.Old', function() source:reset(string.rep('x', 5000)) collectgarbage() end)"
        + " source = b local m = pb.decode('t.New', b) source = s local again = pb.decode('t.New', s)"
        + " return m.n, m.old.n, again.n, again.old.n, #b, #s", "1 2 1 2 5000 5000")]
    [InlineData("assert(pb.load(pb.encode('.google.protobuf.FileDescriptorSet', { file = { { package = 'd', message_type = { { name = 'D', field = {"
        + " { number = 1, name = 'x', type = 5, label = 1 }, { number = 2, name = 'x', type = 9, label = 1 } } } } } } })))"
        + " return select('#', pb.field('d.D', 1)), pb.field('d.D', 'x')", "0 x 2 string nil optional")]
    [InlineData("return pcall(pb.defaults, 't.Old', true)", "false bad argument #2 to 'pb.defaults' (table expected, got boolean)")]
    [InlineData("return select(2, pcall(pb.fields, {})), select(2, pcall(pb.defaults, '*other')), pb.field('t.New', '5')", "bad argument #1 to 'pb.fields' (string expected, got table) bad argument #1 to 'pb.defaults' (type not found) b 5 string nil optional pick 0")]
    public void BehavesAsScriptsWrittenForItExpect(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// Lua must read the expected values from a message the reference library wrote, then write
    /// identical bytes back. Samples run on one thread because they share _state. Reals stay within
    /// 1e30, so the cast to float cannot overflow to infinity, and characters stop at 9FFF, below
    /// the surrogates, so every text has a valid UTF-8 form.
    /// </summary>
    [Fact]
    public void EveryScalarAgreesWithTheReferenceLibrary() =>
        Gen.Select(Gen.Long, Gen.Int, Gen.Double[-1e30, 1e30], Gen.String[Gen.Char['a', '\u9fff'], 0, 200]).Sample(threads: 1, iter: 300, assert: sample =>
        {
            var (wide, narrow, real, text) = sample;
            using var bytes = new MemoryStream();
            // This block has to end before bytes is read, because disposing output flushes its
            // buffer into the stream. That also closes the stream, but MemoryStream.ToArray still
            // works on a closed one.
            using (var output = new CodedOutputStream(bytes))
            {
                // Tag and value are written separately, so wire must match what write emits, or
                // the rest of the message becomes unreadable. Zeros are written too, where a
                // generated proto3 message would leave them out.
                void Write<T>(int number, WireFormat.WireType wire, Action<T> write, T value)
                {
                    output.WriteTag(number, wire);
                    write(value);
                }

                Write(1, WireFormat.WireType.Fixed64, output.WriteDouble, real);
                Write(2, WireFormat.WireType.Fixed32, output.WriteFloat, (float)real);
                Write(3, WireFormat.WireType.Varint, output.WriteInt64, wide);
                // The cast keeps the 64 bits: -1 goes out as 18446744073709551615, and Lua, whose
                // integers are signed, reads it back as -1.
                Write(4, WireFormat.WireType.Varint, output.WriteUInt64, (ulong)wide);
                Write(5, WireFormat.WireType.Varint, output.WriteInt32, narrow);
                Write(6, WireFormat.WireType.Fixed64, output.WriteFixed64, (ulong)wide);
                Write(7, WireFormat.WireType.Fixed32, output.WriteFixed32, (uint)narrow);
                Write(8, WireFormat.WireType.Varint, output.WriteBool, narrow > 0);
                Write(9, WireFormat.WireType.LengthDelimited, output.WriteString, text);
                // Number 12, the bytes field, is not written, so unpack has to supply the empty
                // string in its place.
                Write(13, WireFormat.WireType.Varint, output.WriteUInt32, (uint)narrow);
                Write(15, WireFormat.WireType.Fixed32, output.WriteSFixed32, narrow);
                Write(16, WireFormat.WireType.Fixed64, output.WriteSFixed64, wide);
                Write(17, WireFormat.WireType.Varint, output.WriteSInt32, narrow);
                Write(18, WireFormat.WireType.Varint, output.WriteSInt64, wide);
            }

            _state.Globals.Set("bytes", bytes.ToArray());
            // unpack gives one result for each field in number order, with a default where the
            // message has none. Whole numbers come back as long, and a boxed int would not equal
            // them, hence the casts. Unsigned 32-bit fields fit a Lua integer, so a narrow of -1
            // is expected as 4294967295.
            Assert.Equal(
                [real, (double)(float)real, wide, wide, (long)narrow, wide, (long)(uint)narrow, narrow > 0, text, "", (long)(uint)narrow, (long)narrow, wide, (long)narrow, wide],
                _state.Run("return pb.unpack('t.Scalars', bytes)"));
            // Passing {} keeps decode from filling in defaults, so the unwritten bytes field stays
            // nil; otherwise encode_default_values would write it as 62 00 and the bytes would
            // differ. The option is needed because zeros were written above, such as 40 00 for a
            // false bool.
            Assert.Equal("true", _state.Show("pb.option 'encode_default_values' return pb.encode('t.Scalars', pb.decode('t.Scalars', bytes, {})) == bytes"));
        });

    /// <summary>
    /// Each value goes from the reference encoder through Lua tables and back into the reference
    /// parser. The oneof in Value is the hard part, since Lua must still write the chosen member
    /// when it is false, zero, empty or null: false travels as 20 00, and without those bytes the
    /// Value would come back with nothing set.
    /// </summary>
    [Fact]
    public void RandomTreesOfMapsListsAndAlternativesComeBackEqual()
    {
        var leaf = Gen.OneOf(Gen.Double[-9, 9].Select(Value.ForNumber), Gen.String[Gen.Char.AlphaNumeric, 0, 150].Select(Value.ForString),
            Gen.Bool.Select(Value.ForBool), Gen.Const(Value.ForNull()));
        // Beyond depth 3 only leaves are drawn, so the recursion ends, and no container has more
        // than four children. Keys come from a dictionary, so none occurs twice in a struct,
        // though one may be empty.
        var tree = Gen.Recursive<Value>((depth, child) => depth > 3 ? leaf : Gen.OneOf(leaf,
            child.Array[0, 4].Select(Value.ForList),
            Gen.Dictionary(Gen.String[Gen.Char.AlphaNumeric, 0, 4], child)[0, 4].Select(fields => Value.ForStruct(new Struct { Fields = { fields } }))));

        // Parsed messages are compared, not bytes, because a map comes out of a Lua table in no
        // fixed order.
        tree.Sample(value => Assert.Equal(value, Value.Parser.ParseFrom(Reencode("google.protobuf.Value", value))), threads: 1, iter: 300);

        var largeProto2 = DescriptorReflection.Descriptor.ToProto();
        // Here the bytes themselves can be compared, as this message has no map field: fields are
        // written in number order and lists keep theirs.
        Assert.Equal(largeProto2.ToByteArray(), Reencode("google.protobuf.FileDescriptorProto", largeProto2));
    }

    /// <summary>
    /// Damaged input may fail or succeed but must return to the script. Each of 600 rounds makes
    /// one to three changes at random places: a new byte replaces the old one when math.random(0,
    /// 1) gives 1 and is inserted before it when it gives 0, so bytes never shrinks. The damaged
    /// set is first decoded with the sound types, then loaded as a schema into the empty state that
    /// pb.state(nil) puts in place; pb.state(sound) must follow, or the next round would decode
    /// with damaged types. The fixed seed makes runs repeatable.
    /// </summary>
    [Fact]
    public void MutatedMessagesAndSchemasGiveAnErrorOrAResult() => Assert.Equal("true true", _state.Show("""
        math.randomseed(1)
        local outcomes = {}
        for round = 1, 600 do
            local bytes = builtIn
            for _ = 1, 1 + round % 3 do
                local at = math.random(#bytes)
                bytes = bytes:sub(1, at - 1) .. string.char(math.random(0, 255)) .. bytes:sub(at + math.random(0, 1))
            end
            outcomes[(pcall(pb.decode, "google.protobuf.FileDescriptorSet", bytes))] = true

            local sound = pb.state(nil)
            pb.load(bytes)
            pcall(function() pb.encode("google.protobuf.FileDescriptorSet", pb.decode("google.protobuf.FileDescriptorSet", builtIn)) end)
            pb.state(sound)
        end
        return outcomes[true], outcomes[false]
        """));

    /// <summary>
    /// The type name is pasted between single quotes in the script, so it must hold no quote or
    /// backslash, and it must name a type already loaded. The global bytes is both input and
    /// output, and is read back as byte[] because encoded messages are not valid UTF-8 in general.
    /// </summary>
    private byte[] Reencode(string type, IMessage message)
    {
        _state.Globals.Set("bytes", message.ToByteArray());
        _state.Run($"bytes = pb.encode('{type}', pb.decode('{type}', bytes))");
        return _state.Globals.Get<byte[]>("bytes")!;
    }
}
