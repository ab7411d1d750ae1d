namespace Varnor.Lua.Tests;

internal static class TestState
{
    private static readonly ScriptTypes Types = new((typeof(TestState).Assembly, "Test"));

    /// <summary>A state with the modules, the fixtures as <c>T</c> and a widget as <c>w</c>.</summary>
    public static LuaState Open()
    {
        var state = new LuaState(Types);
        ScriptModules.RegisterAll(state);
        state.Run("T = CS.Test; w = T.Widget()");
        return state;
    }

    /// <summary>Runs a script and gives its results as Lua prints them, joined by spaces.</summary>
    public static string Show(this LuaState state, string script) => (string)state.Run($$"""
        local results = table.pack((function() {{script}} end)())
        for i = 1, results.n do results[i] = tostring(results[i]) end
        return table.concat(results, " ")
        """)[0]!;
}
