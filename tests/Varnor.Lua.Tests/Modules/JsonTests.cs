/*
 * Runs Lua scripts against the rapidjson module and compares their results with expected text. The
 * constructor opens a state and stores the module in the global json, which the scripts rely on.
 * Show renders a script's return values separated by spaces, while Run is used where the script
 * should raise. Malformed JSON text makes decode return nil and a message, but misuse of encode or
 * load raises an error, so the two kinds are tested apart.
 */
namespace Varnor.Lua.Tests.Modules;

public sealed class JsonTests : IDisposable
{
    private readonly LuaState _state = TestState.Open();

    public JsonTests() => _state.Run("json = require 'rapidjson'");

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// The first case uses 9007199254740993, which is 2^53 + 1 and has no exact double, so it
    /// survives only if integers stay integers; 2.0 must likewise keep its fraction.
    /// </summary>
    [Theory]
    [InlineData("""return json.encode(json.decode ' {"b":[],"a":[1,2.0,null,{}],"c":9007199254740993}', { sort_keys = true })""",
        """{"a":[1,2.0,null,{}],"b":[],"c":9007199254740993}""")]
    [InlineData("""return json.encode(json.decode [["\ud83d\ude00\u0001\n\"/名"]])""", "\"😀\\u0001\\n\\\"/名\"")]
    [InlineData("return json.decode 'null' == json.null(), getmetatable(json.decode '[]').__jsontype", "true array")]
    [InlineData("return json.encode {}, json.encode({ {}, { a = 1 } }, { empty_table_as_array = true })", """{} [[],{"a":1}]""")]
    [InlineData("return json.encode { json.array(), json.object { 1 }, json.array(json.object()), json.object() }", "[[],{},[],{}]")]
    [InlineData("return json.encode({ a = { true }, b = {} }, { pretty = true, sort_keys = true })", "{\n    \"a\": [\n        true\n    ],\n    \"b\": {}\n}")]
    [InlineData("local file = os.tmpname() json.dump({ 1 }, file) pcall(json.dump, { print }, file) return json.load(file)[1], os.remove(file)", "1 true")]
    public void ScriptsGet(string script, string expected) => Assert.Equal(expected, _state.Show(script));

    [Theory]
    [InlineData("''")]
    [InlineData("'[1,]'")]
    [InlineData("'{} x'")]
    [InlineData("'1e999'")]
    [InlineData("""[["\ud83d"]]""")]
    [InlineData("('['):rep(100000)")]
    public void BadTextGivesNilAndAMessage(string text) =>
        Assert.Equal("nil string", _state.Show($"local value, message = json.decode({text}) return value, type(message)"));

    /// <summary>
    /// The self-containing table has no bottom, so even a max_depth of 2^40 must still end in the
    /// depth error.
    /// </summary>
    [Theory]
    [InlineData("json.encode { 0 / 0 }", "not finite")]
    [InlineData("json.encode { print }", "function can not be encoded")]
    [InlineData("json.encode({ { {} } }, { max_depth = 2 })", "nested too depth")]
    [InlineData("local t = {} t.t = t json.encode(t, { max_depth = 1 << 40 })", "nested too depth")]
    [InlineData("json.load '/no/such/file'", "error while open file")]
    public void MistakesRaise(string script, string message) => Assert.Contains(message, Assert.Throws<LuaException>(() => _state.Run(script)).Message);

    /// <summary>
    /// Adding 0 to at inserts a random byte, adding 1 replaces one. The assert also runs when
    /// decode failed, so encoding nil must yield text that decodes to something truthy. Both
    /// outcomes must occur for the result to be "true true".
    /// </summary>
    [Fact]
    public void MutatedTextGivesNilOrAValueThatEncodesAgain() => Assert.Equal("true true", _state.Show("""
        math.randomseed(1)
        local sound, outcomes = [[{"a":[1,-2.5e3,true,null],"b\u00e9":{"c":"x\ny"}}]], {}
        for _ = 1, 5000 do
            local at = math.random(#sound)
            local value = json.decode(sound:sub(1, at - 1) .. string.char(math.random(0, 255)) .. sound:sub(at + math.random(0, 1)))
            outcomes[value ~= nil] = true
            assert(json.decode(json.encode(value)))
        end
        return outcomes[true], outcomes[false]
        """));
}
