/*
 * Runs Lua scripts against the rapidjson module and compares what they return, shown as one string
 * with the values parted by spaces. The constructor loads the module into the global json and
 * defines failure, which calls a function that must raise an error and gives back the message; the
 * scripts lean on both. xUnit makes a new instance for each case, so globals set by one script
 * cannot reach another, and Dispose closes the state afterwards. The cases go from plain encoding
 * and decoding, through documents addressed with pointers, to schema validation and the collection
 * of dropped objects.
 */
namespace Varnor.Lua.Tests.Modules;

public sealed class JsonTests : IDisposable
{
    private readonly LuaState _state = TestState.Open();

    /// <summary>
    /// failure asserts that the call did not succeed, so a script that wrongly passes breaks its
    /// test. Given a chunk from load that did not compile, it calls nil, and the message of that
    /// error then differs from the expected one.
    /// </summary>
    public JsonTests() => _state.Run("""
        json = require 'rapidjson'
        function failure(...) local ok, message = pcall(...) assert(not ok) return message end
        """);

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which no double holds, so whole numbers must pass as integers;
    /// one above the largest 64-bit integer comes back as a float. A table with array items is
    /// written as an array and loses its named keys: { 1, 2, x = 3 } gives [1,2]. In the file case
    /// the second dump fails on a function, yet load still finds the 1 of the first, so a value
    /// that cannot be encoded must not cost the file its content.
    /// </summary>
    [Theory]
    [InlineData("""return json.encode(json.decode ' {"b":[],"a":[1,2.0,null,{}],"c":9007199254740993}', { sort_keys = true })""",
        """{"a":[1,2,null,{}],"b":[],"c":9007199254740993}""")]
    [InlineData("""return json.encode(json.decode [["\ud83d\ude00\u0001\n\"/名"]])""", "\"😀\\u0001\\n\\\"/名\"")]
    [InlineData("return json.decode 'null' == json.null, type(json.null), getmetatable(json.decode '[]').__jsontype", "true userdata array")]
    [InlineData("return tostring(json.decode '{}'):match '^json.object: ', math.type(json.decode '1.0'), math.type(json.decode '-0')",
        "json.object:  float integer")]
    [InlineData("return json.encode {}, json.encode({ {}, { a = 1 } }, { empty_table_as_array = true })", """{} [[],{"a":1}]""")]
    [InlineData("return json.encode { json.array(), json.object { 1 }, json.array(json.object()), json.object() }", "[[],{},[],{}]")]
    [InlineData("return json.encode({ a = { true }, b = {} }, { pretty = true, sort_keys = true })", "{\n    \"a\": [\n        true\n    ],\n    \"b\": {}\n}")]
    [InlineData("return json.encode { 1, 2, x = 3 }, json.encode { [2] = 2 }, json.encode(nil), json.encode '\\1\\31\\127/'",
        "[1,2] {} null \"\\u0001\\u001F\u007f/\"")]
    [InlineData("return json.encode(setmetatable({ 1 }, { __jsontype = 'object' })), json.encode(setmetatable({}, { __jsontype = 'array' }))", "{} []")]
    [InlineData("local file = os.tmpname() local nothing = json.dump({ 1 }, file) pcall(json.dump, { print }, file) return json.load(file)[1], nothing, os.remove(file)",
        "1 nil true")]
    [InlineData("return json.decode('9223372036854775807'), json.decode('9223372036854775808'), json.decode('-9223372036854775808')",
        "9223372036854775807 9.2233720368548e+18 -9223372036854775808")]
    [InlineData("return select(2, pcall(json.dump, {}, 'x', 1))", "bad argument #3 to 'rapidjson.dump' (table expected, got number)")]
    public void ScriptsGet(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    /// <summary>
    /// Whole floats lose their fraction up to and including 2^63; above it they end in ".0", and
    /// from 1e21 on they take an exponent. Small values stay in plain form down to 0.000001. The
    /// digits are not always the shortest that read back: 3.701071 is expected as
    /// 3.7010710000000002, so replacing the writer with double.ToString would break these cases.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1")]
    [InlineData("-0.0", "0")]
    [InlineData("1e15", "1000000000000000")]
    [InlineData("2^53", "9007199254740992")]
    [InlineData("2^63", "9223372036854775808")]
    [InlineData("1e20", "100000000000000000000.0")]
    [InlineData("1.2345678901234568e20", "123456789012345680000.0")]
    [InlineData("0.1", "0.1")]
    [InlineData("-1.5", "-1.5")]
    [InlineData("123456.789", "123456.789")]
    [InlineData("1 / 3", "0.3333333333333333")]
    [InlineData("0.000001", "0.000001")]
    [InlineData("1e-7", "1e-7")]
    [InlineData("-3.14159e-10", "-3.14159e-10")]
    [InlineData("5e-324", "5e-324")]
    [InlineData("1e21", "1e21")]
    [InlineData("1.5e300", "1.5e300")]
    [InlineData("1e100", "1e100")]
    [InlineData("1.2345678901234567e19", "12345678901234567000.0")]
    [InlineData("1.7976931348623157e308", "1.7976931348623157e308")]
    [InlineData("2.2250738585072014e-308", "2.2250738585072014e-308")]
    [InlineData("-79.39773355813419", "-79.39773355813419")]
    [InlineData("36.973846435546875", "36.973846435546875")]
    [InlineData("3.701071", "3.7010710000000002")]
    [InlineData("2.303279417603632e-15", "2.3032794176036318e-15")]
    [InlineData("1.6311559214921717e150", "1.6311559214921716e150")]
    public void FloatsAreWrittenInTheWritersForm(string number, string expected) =>
        Assert.Equal(expected, _state.Show($"return json.encode({number})"));

    /// <summary>
    /// Bad text is answered with nil and a message, not with a raised error. The number in brackets
    /// is a zero-based offset: in '[-1.]' it is 4, where a digit had to follow the point, while a
    /// bad escape is reported at its backslash and a number too big at its start. A zero byte
    /// counts as the end of the text, and a UTF-8 byte order mark is refused here although
    /// json.load accepts it. Two million open brackets must end in an error and not in a stack
    /// overflow, and that case leaves out the offset, which StartsWith permits.
    /// </summary>
    [Theory]
    [InlineData("''", "The document is empty. (0)")]
    [InlineData("'  '", "The document is empty. (2)")]
    [InlineData("' \\0[1]'", "The document is empty. (1)")]
    [InlineData("'[1] x'", "The document root must not be followed by other values. (4)")]
    [InlineData("'01'", "The document root must not be followed by other values. (1)")]
    [InlineData("'[1,]'", "Invalid value. (3)")]
    [InlineData("'nul'", "Invalid value. (3)")]
    [InlineData("'NaN'", "Invalid value. (0)")]
    [InlineData("'[1] // c'", "The document root must not be followed by other values. (4)")]
    [InlineData("'/* c */ 1'", "Invalid value. (0)")]
    [InlineData("'\\239\\187\\1911'", "Invalid value. (0)")]
    [InlineData("'{,'", "Missing a name for object member. (1)")]
    [InlineData("""'{"a":1,}'""", "Missing a name for object member. (7)")]
    [InlineData("'{a:1}'", "Missing a name for object member. (1)")]
    [InlineData("""'{"a"}'""", "Missing a colon after a name of object member. (4)")]
    [InlineData("""'{"a":1 "b"'""", "Missing a comma or '}' after an object member. (7)")]
    [InlineData("'[1'", "Missing a comma or ']' after an array element. (2)")]
    [InlineData("""[["\u12G4"]]""", "Incorrect hex digit after \\u escape in string. (1)")]
    [InlineData("""[["a\ud83d"]]""", "The surrogate pair in string is invalid. (2)")]
    [InlineData("""[["\ude00"]]""", "The surrogate pair in string is invalid. (1)")]
    [InlineData("""[["\x"]]""", "Invalid escape character in string. (1)")]
    [InlineData("""'"abc'""", "Missing a closing quotation mark in string. (4)")]
    [InlineData("""'"a\tb"'""", "Invalid encoding in string. (2)")]
    [InlineData("'1e400'", "Number too big to be stored in double. (0)")]
    [InlineData("'[-1.]'", "Miss fraction part in number. (4)")]
    [InlineData("'1e'", "Miss exponent in number. (2)")]
    [InlineData("'-'", "Invalid value. (1)")]
    [InlineData("'['", "Invalid value. (1)")]
    [InlineData("' [ '", "Invalid value. (3)")]
    [InlineData("'[1,'", "Invalid value. (3)")]
    [InlineData("""'{"a":'""", "Invalid value. (5)")]
    [InlineData("'[[ '", "Invalid value. (3)")]
    [InlineData("('['):rep(2000000)", "Terminate parsing due to Handler error.")]
    public void BadTextGivesNilAndTheMessage(string text, string expected) =>
        Assert.StartsWith($"nil {expected}", _state.Show($"return json.decode({text})"));

    /// <summary>
    /// The byte 255 is not valid UTF-8, but decode must let it through in a string. Of two members
    /// with the same name the later one wins in the resulting table, so a is 2.
    /// </summary>
    [Fact]
    public void DecodeReadsWhatTheStrictGrammarAllows() => Assert.Equal("true", _state.Show("""
        for _, text in ipairs { '[]', ' {"a" : [ 1 , -2.5e-3 , true , false , null ] } ', '"\\u00e9\\/"', '-0', '1E+2', '[[[[[]]]]]', '"\255"' } do
            assert(json.decode(text) ~= nil, text)
        end
        return json.decode '{"a":1,"a":2}'.a == 2 and json.decode '"\\u00e9\\ud83d\\ude00"' == "é😀" and json.decode '"\\u0000"' == "\0"
        """));

    /// <summary>
    /// The call is put into a single-quoted Lua string, so its own quotes are escaped first; the
    /// chunk name '=input' then gives the prefix "input:1:". The function name comes from the place
    /// of the call, which is why a local called save is named in the message. For methods called
    /// with a colon the object counts as argument 1, so the first written argument is number 2.
    /// </summary>
    [Theory]
    [InlineData("json.decode(5)", "bad argument #1 to 'decode' (required string or lightuserdata (points to a memory of a string))")]
    [InlineData("json.decode()", "bad argument #1 to 'decode' (required string or lightuserdata (points to a memory of a string))")]
    [InlineData("json.encode({}, 5)", "bad argument #2 to 'encode' (table expected, got number)")]
    [InlineData("json.dump({}, 'x', true)", "bad argument #3 to 'dump' (table expected, got boolean)")]
    [InlineData("json.object(5)", "bad argument #1 to 'object' (optional table excepted)")]
    [InlineData("json.Document(nil)", "bad argument #1 to 'Document' (none, string or table expected, got nil)")]
    [InlineData("json.SchemaDocument(true)", "bad argument #1 to 'SchemaDocument' (none, string, table or rapidjson.Document expected, got boolean)")]
    [InlineData("json.SchemaValidator({})", "bad argument #1 to 'SchemaValidator' (rapidjson.SchemaDocument expected, got table)")]
    [InlineData("json.SchemaValidator(json.SchemaDocument()):validate({})", "bad argument #2 to '?' (rapidjson.Document expected, got table)")]
    [InlineData("json.Document():stringify(nil)", "bad argument #2 to '?' (table expected, got nil)")]
    [InlineData("local save = json.dump save({}, 'x', 1)", "bad argument #3 to 'save' (table expected, got number)")]
    public void ArgumentErrorsHaveTheInterpretersForm(string call, string expected) =>
        Assert.Equal($"input:1: {expected}", _state.Show($"return failure(load('{call.Replace("'", "\\'")}', '=input'))"));

    /// <summary>
    /// These messages carry no "input:1:" position, and the comparison is exact, so adding one
    /// would fail. Passing nothing is an error, while an explicit nil encodes as null. The table
    /// that contains itself is given a limit of 1 &lt;&lt; 40 and must still end in the depth
    /// error, so the script's limit cannot be the sole guard.
    /// </summary>
    [Theory]
    [InlineData("json.encode(print)", "unsupported value type : function")]
    [InlineData("json.encode()", "unsupported value type : no value")]
    [InlineData("json.encode { 0 / 0 }", "error while encode double value.")]
    [InlineData("json.encode({ { {} } }, { max_depth = 2 })", "nested too depth")]
    [InlineData("local t = {} t.t = t json.encode(t, { max_depth = 1 << 40 })", "nested too depth")]
    [InlineData("json.load '/no/such/file'", "error while open file: /no/such/file")]
    [InlineData("json.dump({}, '/no/such/file')", "error while open file: /no/such/file")]
    [InlineData("json.Document { print }", "value type function is not a valid json value")]
    [InlineData("json.Document():set('/a')", "value type no value is not a valid json value")]
    public void MistakesRaiseTheirPlainText(string script, string message) =>
        Assert.Equal(message, _state.Show($"return failure(load('{script.Replace("'", "\\'")}'))"));

    /// <summary>
    /// json.array(decoded) runs before the next decode on purpose. If it changed the metatable that
    /// decoded objects share, instead of giving this table another one, the {"a":1} decoded
    /// afterwards would no longer be written as an object. The table own shows the same for a
    /// metatable made by the script.
    /// </summary>
    [Fact]
    public void ArrayAndObjectLeaveTheSharedMetatablesAlone() => Assert.Equal("""{"a":1} [] {} [1]""", _state.Show("""
        local decoded, own = json.decode '{}', setmetatable({ 1 }, { __jsontype = 'object', __index = {} })
        json.array(decoded)
        return json.encode(json.decode '{"a":1}'), json.encode(decoded), json.encode(json.object(json.decode '[]')), json.encode(json.array(own))
        """));

    /// <summary>
    /// The three files hold the same one-item array as UTF-8, little-endian UTF-16 and big-endian
    /// UTF-32, each behind its byte order mark. They are written in binary mode so that the bytes
    /// arrive unchanged. An empty file gives nil and the parser's message, not an error.
    /// </summary>
    [Fact]
    public void LoadReadsAnyUnicodeFormThatAMarkNames() => Assert.Equal("é é é nil The document is empty. (0)", _state.Show("""
        local file = os.tmpname()
        local function load(bytes) local f = io.open(file, 'wb') f:write(bytes) f:close() return json.load(file) end
        local utf8 = load('\239\187\191["\195\169"]')[1]
        local utf16 = load('\255\254[\0"\0\233\0"\0]\0')[1]
        local utf32 = load('\0\0\254\255\0\0\0[\0\0\0"\0\0\0\233\0\0\0"\0\0\0]')[1]
        local empty, message = load('')
        os.remove(file)
        return utf8, utf16, utf32, empty, message
        """));

    /// <summary>
    /// In a pointer ~0 stands for ~ and ~1 for /, and the form that starts with # is
    /// percent-decoded as well. '/' asks for the member with the empty name, here 3. '01' is no
    /// array index because of its leading zero, and '-' means the place after the last item, so
    /// both find nothing. A member that is present but null gives json.null, not the fallback.
    /// 'abc' lacks the leading slash and yields the whole document.
    /// </summary>
    [Fact]
    public void DocumentsAreAddressedWithPointers() => Assert.Equal(
        """1 2 x y z 3 nil nil fallback nil true true""", _state.Show("""
        local doc = json.Document '{"a":[1,2,3],"b":{"c~d":"x","e/f":"y","g h":"z"},"":3,"n":null}'
        return doc:get '/a/0', doc:get '#/a/1', doc:get '/b/c~0d', doc:get '/b/e~1f', doc:get '#/b/g%20h', doc:get '/',
            doc:get '/a/01', doc:get '/a/-', doc:get('/x', 'fallback'), doc:get('/x', nil), doc:get '/n' == json.null,
            doc:get 'abc'.b ~= nil
        """));

    /// <summary>
    /// Setting index 5 of a three-item array fills 3 and 4 with null, and '-' then appends 7 at
    /// index 6. Missing steps become arrays where the next token is a number and objects otherwise,
    /// so /n/m/0/0 makes {"m":[[5]]}; a string or number in the way is replaced. The content goes
    /// through a sorted encoding because the order of a Lua table's keys is not fixed. A pointer
    /// without its leading slash replaces the whole document, hence the final 9.
    /// </summary>
    [Fact]
    public void SettingMakesWhatIsMissing() => Assert.Equal(
        """{"a":[1,2,3,null,null,6,7],"d":{"x":[{}]},"n":{"m":[[5]]},"s":{"x":true}} 9""", _state.Show("""
        local doc = json.Document { a = json.array { 1, 2, 3 }, s = "text", d = 1 }
        doc:set('/a/5', 6.0)
        doc:set('/a/-', 7)
        doc:set('/s/x', true)
        doc:set('/n/m/0/0', 5)
        doc:set('/d/x', json.array { json.object() })
        local text = json.Document(doc:stringify()):get ''
        local order = json.Document(json.encode(text, { sort_keys = true })):stringify()
        doc:set('abc', 9)
        return order, doc:stringify()
        """));

    /// <summary>
    /// A failed parse must leave the earlier [1] readable, so the new text may not take its place
    /// until it has been read to the end. Members keep the order of the text, z before a. A file
    /// that is missing is reported as an empty document, and a document made from bad text holds
    /// null. The text of the document is cut after 22 characters, just past "0x", because what
    /// follows differs between runs.
    /// </summary>
    [Fact]
    public void DocumentsParseKeepTheirContentOnErrorAndWriteInOrder() => Assert.Equal(
        "nil Invalid value. (at Offset 3) true {\"z\":1,\"a\":[1.5,\"x\"]} nil The document is empty. (at Offset 0) null rapidjson.Document (0x",
        _state.Show("""
        local doc = json.Document '[1]'
        local failed, message = doc:parse '[1,'
        local kept = doc:get '/0' == 1
        assert(doc:parse '{"z":1,"a":[1.5,"x"]}')
        local text = doc:stringify()
        local file = os.tmpname()
        doc:save(file, { pretty = true })
        local saved = json.load(file)
        os.remove(file)
        assert(saved.a[2] == "x")
        local missing, empty = json.Document():parseFile '/no/such/file'
        return failed, message, kept, text, missing, empty, json.Document 'not json':stringify(), tostring(doc):sub(1, 22)
        """));

    /// <summary>
    /// One document is parsed again and again, so anything left from an earlier text would show.
    /// Members with the same name are both kept, and a pointer finds the first: /a/1 gives 2,
    /// unlike decode, where the last wins. After the failed '[30,' index 1 is still 20. Nesting may
    /// be 1024 deep, which gives back 2048 brackets; at 1025 the text is refused and the document
    /// holds null.
    /// </summary>
    [Fact]
    public void DocumentsParsedOverAndOverHoldWhatTheLastGoodTextSaid() => Assert.Equal(
        """2 {"a":[1,2],"a":3} nil 20 ["x",{"y":[true,false]}] [7] 2048 null""", _state.Show("""
        local doc = json.Document()
        assert(doc:parse '{"a":[1,2],"a":3}')
        local first, twice = doc:get '/a/1', doc:stringify()
        assert(doc:parse '[10,20]')
        local failed = doc:parse '[30,'
        local kept = doc:get '/1'
        assert(doc:parse '["x",{"y":[true]}]')
        doc:set('/1/y/-', false)
        local changed = doc:stringify()
        assert(doc:parse '[7]')
        local deepest = #json.Document(('['):rep(1024) .. (']'):rep(1024)):stringify()
        return first, twice, failed, kept, changed, doc:stringify(), deepest, json.Document(('['):rep(1025) .. (']'):rep(1025)):stringify()
        """));

    /// <summary>
    /// Numbers read from text stay floats if written as such, so 1.0 and -0.0 survive, but whole
    /// floats from a Lua table become integers. Integers are exact from -2^63 to 2^64 - 1; one step
    /// beyond either end they turn into doubles and lose digits. Lua's integers are signed, so a
    /// value above 2^63 - 1 reaches the script as a float.
    /// </summary>
    [Fact]
    public void DocumentsKeepFloatsFloatsAndWholeNumbersExact() => Assert.Equal(
        "[1.0,-0.0,1000000000000000.0,2.5,1e-7,3] [1,0,3] [18446744073709551615,9223372036854775808,-9223372036854776000.0,18446744073709552000.0] float",
        _state.Show("""
        local big = json.Document '[18446744073709551615,9223372036854775808,-9223372036854775809,18446744073709551616]'
        return json.Document '[1.0,-0.0,1e15,2.5,1e-7,3]':stringify(), json.Document { 1.0, -0.0, 3 }:stringify(), big:stringify(),
            math.type(big:get '/0')
        """));

    /// <summary>
    /// The names in the text are already in order, so the document's own order equals the sorted
    /// one that the encoder needs for a steady result.
    /// </summary>
    [Fact]
    public void PrettyDocumentsMatchPrettyEncoding() => Assert.Equal("true", _state.Show("""
        local doc = json.Document '{"a":[1,{"b":[]}],"c":{}}'
        return doc:stringify { pretty = true } == json.encode(json.decode(doc:stringify()), { pretty = true, sort_keys = true })
        """));

    /// <summary>
    /// A null keyword means that the document is valid. Errors come in the order in which the
    /// document is read: a bad member is reported before a missing one, since required is not
    /// settled until the object ends. Numeric exclusiveMinimum, const, format and contains are
    /// ignored, whatever $schema says. Lengths count code points, so an emoji and é make 2. The two
    /// integers near 2^64 would be equal as doubles and must be compared exactly. Validating twice
    /// shows that a validator carries nothing over from the run before.
    /// </summary>
    [Theory]
    [InlineData("""{"properties":{"a":{"minimum":3}}}""", """{"a":1}""", "minimum", "#/a")]
    [InlineData("""{"required":["x"],"properties":{"a b":{"properties":{"c/d":{"type":"string"}}}}}""", """{"a b":{"c/d":1}}""", "type", "#/a%20b/c~1d")]
    [InlineData("""{"required":["x"]}""", """{"a":1}""", "required", "#")]
    [InlineData("""{"type":"integer"}""", "1.0", "type", "#")]
    [InlineData("""{"type":"integer","multipleOf":5}""", "18446744073709551615", null, null)]
    [InlineData("""{"maximum":18446744073709551614}""", "18446744073709551615", "maximum", "#")]
    [InlineData("""{"uniqueItems":true}""", "[18446744073709551615,18446744073709551614]", null, null)]
    [InlineData("""{"maxLength":2}""", "\"\\ud83d\\ude00é\"", null, null)]
    [InlineData("""{"minLength":3}""", "\"\\ud83d\\ude00é\"", "minLength", "#")]
    [InlineData("""{"minimum":5,"exclusiveMinimum":true}""", "5", "minimum", "#")]
    [InlineData("""{"exclusiveMinimum":5,"const":1,"format":"email","contains":{"type":"string"}}""", "\"x\"", null, null)]
    [InlineData("""{"$schema":"http://json-schema.org/draft-07/schema#","exclusiveMaximum":1}""", "5", null, null)]
    [InlineData("""{"multipleOf":0.1}""", "0.3", null, null)]
    [InlineData("""{"multipleOf":2}""", "[3]", null, null)]
    [InlineData("""{"items":{"multipleOf":2}}""", "[2,3]", "multipleOf", "#/1")]
    [InlineData("""{"items":[{},{}],"additionalItems":false}""", "[1,2,3]", "items", "#/2")]
    [InlineData("""{"items":[{}],"additionalItems":{"type":"string"}}""", "[1,2]", "type", "#/1")]
    [InlineData("""{"uniqueItems":true}""", """[1,{"a":[2]},1.0]""", "uniqueItems", "#/2")]
    [InlineData("""{"uniqueItems":true,"minItems":5}""", """[{"a":1,"b":2},{"b":2,"a":1}]""", "uniqueItems", "#/1")]
    [InlineData("""{"minItems":2,"maxItems":2}""", "[1,2,3]", "maxItems", "#")]
    [InlineData("""{"patternProperties":{"^a":{"type":"string"}},"additionalProperties":false}""", """{"ab":1}""", "patternProperties", "#/ab")]
    [InlineData("""{"patternProperties":{"^a":{}},"additionalProperties":false}""", """{"ab":1,"b":2}""", "additionalProperties", "#/b")]
    [InlineData("""{"patternProperties":{"^a":{"type":"string"}},"additionalProperties":{"type":"number"}}""", """{"ab":1}""", "patternProperties", "#/ab")]
    [InlineData("""{"definitions":{"p":{"type":"string"}},"properties":{"a":{"$ref":"#/definitions/p"}}}""", """{"a":1}""", "type", "#/a")]
    [InlineData("""{"properties":{"next":{"$ref":"#"}},"required":["v"]}""", """{"v":1,"next":{"v":2,"next":{}}}""", "required", "#/next/next")]
    [InlineData("""{"dependencies":{"a":["b"]}}""", """{"a":1}""", "dependencies", "#")]
    [InlineData("""{"dependencies":{"a":{"required":["c"]}}}""", """{"a":1,"c":2}""", null, null)]
    [InlineData("""{"allOf":[{"type":"string"}],"properties":{"a":{"minimum":3}}}""", """{"a":1}""", "minimum", "#/a")]
    [InlineData("""{"properties":{"a":{"oneOf":[{"type":"integer"},{"minimum":0}]}}}""", """{"a":1}""", "oneOf", "#/a")]
    [InlineData("""{"anyOf":[{"type":"string"},{"type":"null"}]}""", "1", "anyOf", "#")]
    [InlineData("""{"not":{"type":"integer"}}""", "1", "not", "#")]
    [InlineData("""{"enum":[1,"a",{"b":[true]}],"required":["b"]}""", """{"b":[true]}""", null, null)]
    [InlineData("""{"enum":[1,"a"]}""", "1.5", "enum", "#")]
    [InlineData("""{"pattern":"b+c"}""", "\"abbcd\"", null, null)]
    [InlineData("""{"pattern":"^b"}""", "\"abc\"", "pattern", "#")]
    [InlineData("""{"minProperties":2}""", """{"a":1}""", "minProperties", "#")]
    [InlineData("""{"type":["string","null"]}""", "true", "type", "#")]
    [InlineData("not a schema", "[1]", null, null)]
    public void SchemasNameTheFirstKeywordThatFails(string schema, string document, string? keyword, string? pointer) =>
        Assert.Equal(keyword is null ? "true" : $"false invalid \"{keyword}\" in document at pointer \"{pointer}\"", _state.Show($$"""
            local validator = json.SchemaValidator(json.SchemaDocument(json.Document [==[{{schema}}]==]))
            local doc = json.Document [==[{{document}}]==]
            local first, again = { validator:validate(doc) }, { validator:validate(doc) }
            assert(first[2] == again[2])
            return table.unpack(first)
            """));

    /// <summary>
    /// Two validators share the schema fromTable, and a must accept a good document after refusing
    /// a bad one. source is changed after its schema was made, yet copied still accepts 1, so the
    /// schema may not read from the live document. hp = 5.0 passes as an integer because a whole
    /// float from a table is stored as one. Lua keeps just the first result of a call that is not
    /// last in the list, so no message follows the false.
    /// </summary>
    [Fact]
    public void SchemasComeFromTablesAndTextsAndServeManyValidators() => Assert.Equal("false true true true", _state.Show("""
        local fromTable = json.SchemaDocument { type = "object", properties = { hp = { type = "integer", minimum = 0 } } }
        local fromText = json.SchemaDocument '{"type":"array"}'
        local a, b = json.SchemaValidator(fromTable), json.SchemaValidator(fromTable)
        local source = json.Document '{"enum":[1]}'
        local copied = json.SchemaValidator(json.SchemaDocument(source))
        source:set('/enum/0', 2)
        assert(copied:validate(json.Document '1'))
        return a:validate(json.Document { hp = -1 }), b:validate(json.Document { hp = 5.0 }), a:validate(json.Document { hp = 1 }),
            json.SchemaValidator(fromText):validate(json.Document '[]')
        """));

    /// <summary>
    /// Each turn drops a document, a schema and a validator. Lua frees an object with a finalizer
    /// no earlier than the cycle after the one that runs the finalizer, hence the two collections.
    /// The document made afterwards must work as if nothing had been there.
    /// </summary>
    [Fact]
    public void CollectedDocumentsFreeTheirPlaces() => Assert.Equal("true", _state.Show("""
        for i = 1, 2000 do json.SchemaValidator(json.SchemaDocument(json.Document { i })) end
        collectgarbage() collectgarbage()
        local doc = json.Document { n = 1 }
        return doc:get '/n' == 1
        """));

    // A document read from a text holds its values in host memory and next to none in Lua's: the collector must still keep pace
    // with a script that makes one after another, and stay stopped where the script stopped it.
    [Theory]
    [InlineData("", "true")]
    [InlineData("collectgarbage 'stop'", "false")]
    public void DocumentsMadeInALoopAreCollectedWithoutBeingAsked(string before, string expected) => Assert.Equal(expected, _state.Show($$"""
        local rows = {}
        for i = 1, 20000 do rows[i] = { i, i * 0.5, -i } end
        local text = json.encode(rows)
        rows = nil
        collectgarbage() collectgarbage()
        {{before}}
        local alive = setmetatable({}, { __mode = 'k' })
        for _ = 1, 40 do alive[json.Document(text)] = true end
        local left = 0
        for _ in pairs(alive) do left = left + 1 end
        collectgarbage 'restart'
        return left < 10
        """));

    /// <summary>
    /// small is read after a failed parse and another document have come into being, so it would
    /// show if either wrote into its storage. It is also far shorter than the texts before it: /2
    /// must be nil and not a leftover of the large array.
    /// </summary>
    [Fact]
    public void NewDocumentsReadIntoTheRoomOfCollectedOnesHoldOnlyTheirOwnText() => Assert.Equal("""[1,{"a":"b"}] 2 nil""", _state.Show("""
        local large = json.encode { ('x'):rep(100000), { 1, 2, 3, { y = ('z'):rep(1000) } } }
        for _ = 1, 5 do json.Document(large) end
        collectgarbage() collectgarbage()
        local small = json.Document '[1,{"a":"b"}]'
        json.Document '{'
        local other = json.Document '{"n":2}'
        return small:stringify(), other:get '/n', small:get '/2'
        """));

    /// <summary>
    /// The fixed seed makes runs repeatable. A random byte is either put in before position at or
    /// replaces the byte there. When decode fails, value is nil, which encodes as null and decodes
    /// to json.null, so that assert holds in both cases. decode and Document:parse must agree on
    /// which texts are good. A text cut before at always lacks its closing brace and must be
    /// refused. The result demands that both good and bad texts came up.
    /// </summary>
    [Fact]
    public void MutatedTextGivesNilOrAValueThatEncodesAgain() => Assert.Equal("true true", _state.Show("""
        math.randomseed(1)
        local sound, outcomes = [[{"a":[1,-2.5e3,true,null],"b\u00e9":{"c":"x\ny"}}]], {}
        for _ = 1, 5000 do
            local at = math.random(#sound)
            local text = sound:sub(1, at - 1) .. string.char(math.random(0, 255)) .. sound:sub(at + math.random(0, 1))
            local value = json.decode(text)
            outcomes[value ~= nil] = true
            assert(json.decode(json.encode(value)))
            local doc = json.Document()
            assert((doc:parse(text) == true) == (value ~= nil))
            assert(json.decode(doc:stringify()))
            assert(json.decode(sound:sub(1, at - 1)) == nil and doc:parse(sound:sub(1, at - 1)) == nil)
        end
        return outcomes[true], outcomes[false]
        """));
}
