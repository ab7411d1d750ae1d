/*
 * Checks through Lua scripts that a finalised module object is refused with a type error while a
 * newly made one of its kind still works. The order inside the script matters: Lua runs finalisers
 * in reverse order of marking, so owner gets its metatable before the object is made. The object
 * is then finalised first, and owner's finaliser stores the already dead object in kept.
 */
namespace Varnor.Lua.Tests.Modules;

public sealed class ModuleObjectsTests : IDisposable
{
    /// <summary>
    /// Scripts set the globals M, kept and next, so each case runs in its own state.
    /// </summary>
    private readonly LuaState _state = TestState.Open();

    public void Dispose() => _state.Dispose();

    // A finaliser keeps an object whose own finaliser has run; the next object of the kind takes the place it left.
    [Theory]
    [InlineData("rapidjson", "M.Document { n = 1 }", "M.Document { n = 2 }", "kept:get '/n'", "next:get '/n'",
        "(rapidjson.Document expected, got userdata) 2")]
    [InlineData("pb.buffer", "M 'first'", "M 'second'", "#kept", "#next", "(pb.Buffer expected, got userdata) 6")]
    [InlineData("pb.slice", "M 'first'", "M 'second'", "#kept", "#next", "(pb.Slice expected, got userdata) 6")]
    public void AnObjectKeptPastItsFinaliserReachesNothing(string module, string make, string makeNext, string use, string useNext,
        string expected) => Assert.Equal(expected, _state.Show($$"""
        M = require '{{module}}'
        do
            local owner = setmetatable({}, { __gc = function(self) kept = self.object end })
            owner.object = {{make}}
        end
        collectgarbage() collectgarbage()
        next = {{makeNext}}
        local ok, message = pcall(function() return {{use}} end)
        return not ok and message:match '%(.*%)$', {{useNext}}
        """));
}
