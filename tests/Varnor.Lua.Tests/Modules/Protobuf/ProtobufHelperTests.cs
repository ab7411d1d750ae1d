/*
 * Exercises the Lua modules around pb by running short scripts and comparing the values that Show
 * joins with spaces, where an empty string still takes its separator. Buffers write wire data from
 * format letters, slices read it back through a stack of nested views, and conv maps single values
 * to and from their wire integers. Errors are caught with pcall in the script, so their text is
 * compared like any other result. The last tests send random input through buffers and slices and
 * check that dropped objects free their memory.
 */
namespace Varnor.Lua.Tests.Modules;

/// <summary>The helpers beside <c>pb</c>: buffers and slices for the wire format by hand, conversions, files, states.</summary>
public sealed class ProtobufHelperTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each case, so options and states changed by one script do
    /// not reach the next.
    /// </summary>
    private readonly LuaState _state = TestState.Open();

    /// <summary>
    /// The scripts use these globals without requiring them again. The hex helper packs its
    /// arguments into a temporary buffer and shows the bytes as spaced hex pairs.
    /// </summary>
    public ProtobufHelperTests() => _state.Run("""
        pb, buffer, slice, conv, pbio, unsafe = require "pb", require "pb.buffer", require "pb.slice", require "pb.conv", require "pb.io", require "pb.unsafe"
        function hex(...) return pb.tohex(buffer.pack(...)) end
        """);

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// pb.typefmt works in both directions: the letter 'i' gives the name int32 and type number 5,
    /// while the name 'int32' gives the letter i and wire type 0. In the pb.fromhex case separators
    /// are skipped and the odd last digit e is dropped, leaving 01 AB CD.
    /// </summary>
    [Theory]
    [InlineData("local names = {} for name in pairs(pb) do names[#names + 1] = name end table.sort(names) return #names, table.concat(names, ' ')",
        "21 clear decode defaults encode encode_hook enum field fields fromhex hook load loadfile option pack result state tohex type typefmt types unpack")]
    [InlineData("local all = {} for _, s in ipairs { 'i', 'd', 'S', 'int32', 'string', 'double', 'enum', '64bit', 'gend', 'group', 'what' } do"
        + " local a, b = pb.typefmt(s) all[#all + 1] = a .. b end return table.concat(all, ' ')", "int325 !-1 message11 i0 t2 F1 v0 q1 !4 g3 !11")]
    [InlineData("local group, id = pb.typefmt 'g' local letter, none = pb.typefmt(5) return group, id, letter, none, rawget(getmetatable(pb.state()), '__tostring'), tostring(pb.state()):match '^pb%.State: 0x%x+$' ~= nil",
        "group 10 ! -1 nil true")]
    [InlineData("return pb.tohex(pb.fromhex '01 ab:CDe'), pb.result('abcdef', 2, -2), pb.tohex('abc', -2), pb.tohex('', 1), pb.result('abc', 3, 2)",
        "01 AB CD bcde 62 63  ")]
    [InlineData("return require 'pb.unsafe' == require 'pb_unsafe', getmetatable(buffer()) == buffer, buffer.__name, slice.__index == slice", "true true pb.Buffer true")]
    public void ModulesHoldWhatScriptsExpect(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// A varint holds seven bits per byte, low bits first: 300 is 2 * 128 + 44, so it becomes AC
    /// (44 with the continuation bit) and 02. Parentheses prefix their content with its length, so
    /// '(v(s))v' gives 05 around 01 03 02 61 62, then 02. The '#' letter does the same from a given
    /// offset to the end. For 'b' the value 0 writes 01, since 0 is true in Lua. Resetting a buffer
    /// to itself twice must read the old content before clearing it, giving abab.
    /// </summary>
    [Theory]
    [InlineData("return hex('v', 300), hex('dq', 1, 2), hex('scb', 'ab', 'c', 0)", "AC 02 01 00 00 00 02 00 00 00 00 00 00 00 02 61 62 63 01")]
    [InlineData("return hex('iju', -1, -1, -1), hex('f', 1.0), hex('xyXY', 1, -1, 1, -1)",
        "FF FF FF FF FF FF FF FF FF 01 01 FF FF FF FF 0F 00 00 80 3F 01 00 00 00 FF FF FF FF 01 00 00 00 00 00 00 00 FF FF FF FF FF FF FF FF")]
    [InlineData("return hex('vvvvv', '#0xFF', '#-123', '', '#', ' 7 '), hex('I', '#18446744073709551615')",
        "FF 01 85 FF FF FF FF FF FF FF FF 01 00 00 07 FF FF FF FF FF FF FF FF FF 01")]
    [InlineData("return hex('(v(s))v', 1, 'ab', 2)", "05 01 03 02 61 62 02")]
    [InlineData("local b = buffer('ab') local n = #b b:pack('vv', 1, 2):pack('#', n) return b:tohex(), #b", "61 62 02 01 02 5")]
    [InlineData("local b = buffer('xy') return b:reset('a', buffer('b'), slice('xcd', 2)) == b, b:result(), b:result(2), b:delete(), #b, b:result()",
        "true abcd bcd nil 0 ")]
    [InlineData("local b = buffer('ab') return b:reset(b, b):result()", "abab")]
    [InlineData("local b = buffer.new() return tostring(b):match '^pb%.Buffer: 0x' ~= nil, #b, b:tohex()", "true 0 ")]
    public void BuffersPackEachLetter(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// Argument numbers count the format, so in pack('vi', 1, 1.5) the value 1.5 is #3. Called
    /// through pcall, the function has no call-site name and the message uses the full
    /// 'pb.buffer.pack'. Called as b:pack, it is named 'pack' and self is not counted, whereas
    /// b.pack(b, ...) counts it: the same kind of mistake is #2 in one and #4 in the other.
    /// </summary>
    [Theory]
    [InlineData("return pcall(buffer.pack, 'vz', 1)", "false invalid formater: 'z'")]
    [InlineData("return pcall(buffer.pack, ')')", "false unexpected ')' in format")]
    [InlineData("return pcall(buffer.pack, '((')", "false unmatch '(' in format")]
    [InlineData("return pcall(buffer.pack, string.rep('(', 101))", "false format level overflow")]
    [InlineData("return pcall(buffer.pack, 'S')", "false unknown type message")]
    [InlineData("return pcall(buffer.pack, '#', 3)", "false encode bytes failed")]
    [InlineData("return pcall(buffer.pack, 'vi', 1, 1.5)", "false bad argument #3 to 'pb.buffer.pack' (number/'#number' expected for type 'int32', got number)")]
    [InlineData("return pcall(buffer.pack, 's', 5)", "false bad argument #2 to 'pb.buffer.pack' (string expected for type 'bytes', got number)")]
    [InlineData("return pcall(buffer.pack, 'v', 'abc')", "false bad argument #2 to 'pb.buffer.pack' (integer format error: 'abc')")]
    [InlineData("return pcall(buffer.pack, 'vq', 1, 2.5)", "false bad argument #3 to 'pb.buffer.pack' (integer format error: '2.5')")]
    [InlineData("local b = buffer() return pcall(b.pack, b, 'v', {})", "false bad argument #3 to 'pb.buffer.pack' (number/string expected, got table)")]
    [InlineData("local b, s, other = buffer(), slice('ab'), { level = slice.level } local function raised(f) return select(2, pcall(f)) end"
        + " return raised(function() b:pack('s', 1) end), raised(function() b.pack(b, 'vs', 1, 2) end), raised(function() s:enter({}) end),"
        + " raised(function() other:level() end), raised(function() b:tohex('x') end), raised(function() buffer.pack(7) end)",
        "chunk:1: bad argument #2 to 'pack' (string expected for type 'bytes', got number) chunk:1: bad argument #4 to 'pack' (string expected for type 'bytes', got number)"
        + " chunk:1: bad argument #1 to 'enter' (number expected, got table) chunk:1: calling 'level' on bad self (pb.Slice expected, got table)"
        + " chunk:1: bad argument #1 to 'tohex' (number expected, got string) invalid formater: '7'")]
    [InlineData("return pcall(buffer.new, 'a', 1)", "false bad argument #2 to 'pb.buffer.new' (string/buffer/slice expected, got number)")]
    public void BadFormatsAndValuesRaise(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// Bare enter reads a length prefix and opens a view of that many bytes; leave returns to the
    /// outer view just past them, even if they were not read. Given bounds, enter counts from the
    /// unread rest: in 'bcde' with b consumed, enter(2, 3) covers 'de'. level(n) then reports
    /// position, start and end in the whole string, here 4 4 5. For movement, '+' is relative and
    /// '*' absolute, with -1 as the last byte. Reading at the end of a view gives nil and stops.
    /// </summary>
    [Theory]
    [InlineData(@"local s = slice.new('\x08\x96\x01') return s:level(), #s, s:unpack('vv')", "1 3 8 150")]
    [InlineData("local s = slice.new() return s:level(), #s, s:unpack('v')", "0 0 nil")]
    [InlineData(@"return slice('\x01'):unpack('vvv')", "1 nil")]
    [InlineData(@"local s = slice('\x12\x02\x08\x05x') s:unpack('v') s:enter() local a, b = s:unpack('vv') local left, level = s:leave()"
        + " return left == s, a, b, level, s:unpack('@'), #s, s:unpack('c', 1)", "true 8 5 1 5 1 x")]
    [InlineData(@"local s = slice('\x01\x01x') s:enter() s:leave() return s:level(), s:unpack('@')", "1 3")]
    [InlineData("local s = slice('abcdef', 2, 5) s:unpack('c', 1) s:enter(2, 3) local p0, s0, e0 = s:level(0) local p1, s1, e1 = s:level(1)"
        + " return s:level(), p0, s0, e0, p1, s1, e1, s:level(-1)", "2 1 1 6 3 2 5 4 4 5")]
    [InlineData("local s = slice('abc') s:enter(1, 2) s:leave(2) return s:level(), #s, s:unpack('@'), select('#', s:level(3))", "1 3 1 0")]
    [InlineData("local s = slice('abcd', 2) s:unpack('c', 2) local left, level = s:leave() return left == s, level, s:unpack('@'), #s, s:level(1)",
        "true 1 2 3 2 2 4")]
    [InlineData("return #slice('abc', 10), #slice('abc', 2, 10), #slice('abc', -10, 1), slice('abc', 10):unpack('@'), #slice('abc', 3, 1)", "0 2 1 4 0")]
    [InlineData("return slice('abcdef', 3):unpack('@'), slice('abcd'):unpack('+c@*c', 1, 1, -1, 1)", "3 b 3 d")]
    [InlineData(@"return select('#', slice.unpack(buffer('\x08\x05'), 'vv')), slice.unpack('\x02ab\x02cd', 'sS')", "2 ab cd")]
    [InlineData(@"return select(2, slice('\x01\xFF\xFF\xFF\xFF\x0F'):unpack('bi')), slice('\xFF\xFF\xFF\xFF'):unpack('y'), slice('\x03'):unpack('j')", "-1 -1 -2")]
    [InlineData(@"local at, n = unsafe.touserdata('\x08\x05') local s = unsafe.slice(at, n) return n, select(2, s:unpack('vv')), tostring(s):match ' %(raw%)$', pcall(s.enter, s)",
        "2 5  (raw) false unsupport operation for raw mode slice")]
    [InlineData("return #slice('abcd'):reset('xy'), #slice('abcd'):delete(), select('#', unsafe.touserdata(1)), (unsafe.touserdata(1))", "2 0 2 userdata: (nil)")]
    public void SlicesReadThroughNestedViews(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// Unlike a clean end of data, which gives nil, a value that is cut short raises: \x80
    /// announces another varint byte that never comes, and \x05a promises five bytes but has one.
    /// The offset is where the failed value begins, so in 'vd' the varint uses byte 1 and the
    /// fixed32 fails at 2.
    /// </summary>
    [Theory]
    [InlineData(@"local s = slice('\x80') return pcall(s.unpack, s, 'v')", "false invalid varint value at offset 1")]
    [InlineData(@"local s = slice('\x01\x02') return pcall(s.unpack, s, 'vd')", "false invalid fixed32 value at offset 2")]
    [InlineData(@"local s = slice('\x05a') return pcall(s.unpack, s, 's')", "false invalid bytes value at offset 1")]
    [InlineData(@"local s = slice('\x05a') return pcall(s.unpack, s, 't')", "false unfinished bytes (len 5 at offset 1)")]
    [InlineData("local s = slice('ab') return pcall(s.unpack, s, 'c', 3)", "false invalid sub string at offset 1")]
    [InlineData("local s = slice('abc', 10) return pcall(s.unpack, s, '*c', 1, 5)", "false invalid sub string at offset 1")]
    [InlineData("local s = slice('ab') return pcall(s.unpack, s, 'c')", "false format argument exceed")]
    [InlineData("local s = slice('ab') return pcall(s.unpack, s, 'g')", "false unknown type group (10)")]
    [InlineData("local s = slice('ab') return pcall(s.leave, s, 2)", "false level (2) exceed max level 1")]
    [InlineData(@"local s = slice('\x05a') return pcall(s.enter, s)", "false bytes wireformat expected at offset 1")]
    public void BadSlicesRaise(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// The sint conversions use zigzag, which maps n to 2n when n is not negative and to -2n - 1
    /// otherwise: -1 becomes 1, 1 becomes 2, -2 becomes 3. Float and double give their raw bits, so
    /// 1.0 as a float is 0x3F800000, or 1065353216, and the double -2 reads as a negative integer
    /// because its sign bit is set. Repeated signs multiply: '--+-2' is -2 and encodes to 3.
    /// </summary>
    [Theory]
    [InlineData("return conv.encode_int32(-1), conv.decode_int32(4294967295), conv.encode_uint32(-1), conv.decode_uint32(-1)", "-1 -1 4294967295 4294967295")]
    [InlineData("return conv.encode_sint32(-1), conv.encode_sint32(1), conv.decode_sint32(1), conv.encode_sint64(-2), conv.decode_sint64(3)", "1 2 -1 3 -2")]
    [InlineData("return conv.encode_float(1.0), conv.encode_double(1.0), conv.encode_double(-2) < 0, conv.decode_float(1065353216), conv.decode_double(4607182418800017408)",
        "1065353216 4607182418800017408 true 1.0 1.0")]
    [InlineData("pb.option 'int64_as_string' local a = conv.encode_int32(-1) pb.option 'int64_as_hexstring' return a, conv.encode_sint64('#-0x100000000'), conv.encode_uint32(-1)",
        "#18446744073709551615 #0x1FFFFFFFF 4294967295")]
    [InlineData("return pcall(conv.encode_int32, 'abc')", "false bad argument #1 to 'pb.conv.encode_int32' (integer format error: 'abc')")]
    [InlineData("return conv.encode_sint32('--+-2'), conv.encode_uint32('+-0x10'), select(2, pcall(conv.encode_int32, 2.5))",
        "3 4294967280 bad argument #1 to 'pb.conv.encode_int32' (integer format error: '2.5')")]
    [InlineData("return pcall(conv.decode_sint64, {})", "false bad argument #1 to 'pb.conv.decode_sint64' (number/string expected, got table)")]
    public void ConversionsMatchTheWire(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    [Fact]
    public void FilesAreReadAndWrittenWhole()
    {
        // GetTempFileName creates the file, so the dump below also has to replace an existing one.
        string name = Path.GetTempFileName();
        try
        {
            Assert.Equal("true abc", _state.Show($"local ok = pbio.dump('{name}', 'ab', buffer('c')) return ok, pbio.read('{name}')"));
            // A failed file operation does not raise: it returns nil, a message and the system
            // error number, 2 for a missing file or directory.
            Assert.Equal("nil /no/such/file: No such file or directory 2", _state.Show("return pbio.read '/no/such/file'"));
            Assert.Equal("nil /no/such/dir/x: No such file or directory 2", _state.Show("return pbio.dump('/no/such/dir/x', 'a')"));
            Assert.Equal("nil /no/such/file: No such file or directory 2", _state.Show("return pb.loadfile '/no/such/file'"));
        }
        finally
        {
            // Runs even when an assertion throws, so no temporary file is left behind.
            File.Delete(name);
        }
    }

    /// <summary>
    /// pb.state(nil) puts a new state in place and returns the one that was current. In the second
    /// case first therefore holds int64_as_string, and the new state encodes -1 as a plain number.
    /// After first:setdefault() the option applies again, the same call gives the '#' string, and
    /// setdefault has handed back the state it displaced.
    /// </summary>
    [Theory]
    [InlineData("local st = pb.state() return tostring(st):match '^pb%.State', getmetatable(st).__name, pb.state() == st, st.setdefault ~= nil", "pb.State pb.State true true")]
    [InlineData("pb.option 'int64_as_string' local first = pb.state(nil) local fresh = conv.encode_int32(-1) local previous = first:setdefault()"
        + " return fresh, conv.encode_int32(-1), previous ~= first, pb.state() == first", "-1 #18446744073709551615 true true")]
    [InlineData("return pcall(pb.state, {})", "false bad argument #1 to 'pb.state' (pb.State expected, got table)")]
    [InlineData("return unsafe.use 'local', pcall(unsafe.use, 'shared')", "false false bad argument #1 to 'pb.unsafe.use' (invalid option 'shared')")]
    public void StatesKeepTheirOwnOptions(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// Formats are drawn from valid letters with few arguments, so they can run out of both bytes
    /// and values. The enter and leave calls get negative, reversed and too large bounds; their
    /// results are ignored, because their purpose is to leave the slice in odd nested positions
    /// before the second unpack. Both true and false must turn up in outcomes, which shows that the
    /// input reaches successes as well as errors.
    /// </summary>
    [Fact]
    public void RandomFormatsOverRandomBytesGiveAnErrorOrAResult() => Assert.Equal("true true", _state.Show("""
        math.randomseed(3)
        local letters, outcomes = "vdqscbfFijuxyIJUXYtSg@*+()#", {}
        for _ = 1, 3000 do
            local bytes, format = {}, {}
            for i = 1, math.random(0, 12) do bytes[i] = string.char(math.random(0, 255)) end
            for i = 1, math.random(1, 6) do local at = math.random(#letters) format[i] = letters:sub(at, at) end
            local s = slice(table.concat(bytes), math.random(-3, 3))
            format = table.concat(format)
            outcomes[(pcall(s.unpack, s, format, 1, -2, 3))] = true
            pcall(s.enter, s, math.random(-2, 4), math.random(-2, 4))
            pcall(s.enter, s)
            pcall(s.leave, s, math.random(0, 3))
            pcall(s.unpack, s, format, 2, 1, 0)
            outcomes[(pcall(buffer.pack, format, 1, 'a', -2, 3))] = true
        end
        return outcomes[true], outcomes[false]
        """));

    /// <summary>
    /// The first loop lets lasting allocations settle before the baseline is read. Two collections
    /// are needed each time because Lua runs an object's finaliser in one cycle and frees its
    /// memory in a later one. The inner pb.state(nil) returns the old state, which the outer call
    /// restores, dropping the new one. The count is in kilobytes: 2000 retained strings of over
    /// 1000 bytes would come to about 1950, far above the margin of 100.
    /// </summary>
    [Fact]
    public void DroppedBuffersSlicesAndStatesAreCollected() => Assert.Equal("true", _state.Show("""
        for _ = 1, 2000 do
            local b = buffer(string.rep('x', 1000))
            slice(b):unpack('c', 10)
            local old = pb.state(nil)
            pb.state(old)
        end
        collectgarbage() collectgarbage()
        local before = collectgarbage 'count'
        for i = 1, 2000 do slice(buffer(string.rep('y', 1000) .. i)):unpack('c', 1) pb.state(pb.state(nil)) end
        collectgarbage() collectgarbage()
        return collectgarbage 'count' < before + 100
        """));
}
