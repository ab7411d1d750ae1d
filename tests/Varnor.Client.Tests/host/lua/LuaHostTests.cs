/*
 * Checks how the host and its Lua scripts see each other: module lookup, type names, globals,
 * restarts, the tables tied to game objects, and logged errors. Each test starts a TestGame whose
 * Main script sets the globals host and Get, then runs chunks through Run and compares what they
 * return. Run uses whatever state LuaManager.lua holds at that moment, so after a restart it
 * speaks to the new state and the old globals are gone. Dispose fails a test that leaves errors in
 * the engine's log, so a test that provokes one has to clear the log itself.
 */
using System.Reflection;
using Varnor.Lua;
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

/// <summary>The Lua module on a package, with the scripts' own view of it.</summary>
public sealed class LuaHostTests : IDisposable
{
    /// <summary>
    /// UI/Login counts its own runs, which shows whether a require loaded it again. The other two
    /// names hold a quote and a dot, characters that a careless lookup or path split would trip
    /// over.
    /// </summary>
    private readonly TestGame _game = TestGame.WithScripts(
        ("Main", "host = CS.Main.instance; Get = CS.LuaStateBehaviour.Get"),
        ("UI/Login", "runs = (runs or 0) + 1"),
        ("it's", "odd = true"),
        ("a.b", "return 'dotted'"));

    public void Dispose()
    {
        // The errors are fetched before the game is disposed of and asserted after it, so a
        // failing assertion does not leave the game running.
        var errors = _game.Engine.Errors;
        _game.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void ModulesComeFromTheBundleInAnyCase()
    {
        // The first call runs the script, the second finds it loaded, and the third runs it again
        // because of reload, so runs ends at 2.
        LuaManager.Require("ui/LOGIN", reload: false);
        LuaManager.Require("ui/LOGIN", reload: false);
        LuaManager.Require("ui/LOGIN", reload: true);
        LuaManager.Require("it's", reload: true);

        Assert.Equal([2L, true, "dotted"], Run("return runs, odd, require 'a.b'"));
        // Case is ignored but the separator is not: "UI.Login" is looked up as ui.login.bytes and
        // does not find the script UI/Login.
        Assert.StartsWith(
            "module 'UI.Login' not found:\n\tno field package.preload['UI.Login']\n\tno script 'assets/res/lua/ui.login.bytes' in the bundle 'Lua' (write folders",
            Assert.Throws<LuaException>(() => LuaManager.Require("UI.Login", false)).Message);
    }

    [Fact]
    public void EveryPublicTypeHasAScriptNameOfItsOwn()
    {
        Check(typeof(GameObject).Assembly, "CS.Engine");
        Check(typeof(Main).Assembly, "CS");

        // Each type is looked up by its script name and must come back as itself, so two types
        // sharing one name in one namespace would fail for at least one of them. Nested and
        // generic types are left out.
        static void Check(Assembly assembly, string home) =>
            Assert.All(assembly.GetExportedTypes().Where(type => !type.IsNested && !type.IsGenericType), type =>
            {
                string space = type.GetCustomAttribute<ScriptNamespaceAttribute>(inherit: false) is { } own ? "CS." + own.Name : home;
                Assert.Equal([type], Run($"return typeof({space}.{type.Name})"));
            });
    }

    /// <summary>
    /// What follows the last dot is dropped as an extension. "a.b.anything" therefore finds the
    /// script "a.b", "a.b" looks for a script "a" and yields null, and a path without a dot is
    /// refused with an exception.
    /// </summary>
    [Fact]
    public void APathIsSplitAtItsLastDot()
    {
        Assert.Equal("return 'dotted'", LuaManager.LoadFileText("a.b.anything"));
        Assert.True(LuaManager.Exists("Main.lua"));
        Assert.Null(LuaManager.LoadFile("a.b"));
        Assert.Throws<ArgumentException>(() => LuaManager.Exists("Main"));
    }

    [Fact]
    public void GlobalsAreFoundByPath()
    {
        Run("Game = { Texts = { all = { ok = 'OK' }, count = function() return 1 end }, level = 3 }");

        Assert.Equal("OK", LuaManager.GetGlobal<Dictionary<string, string>>("Game.Texts.all")!["ok"]);
        Assert.Equal(1, LuaManager.GetGlobal<Func<int>>("Game.Texts:count")!());
        // A missing step, a number in the middle of the path, an empty step and an empty path all
        // give null instead of an exception.
        Assert.All(["Game.None.all", "Game.level.all", "Game..Texts", ""], path => Assert.Null(LuaManager.GetGlobal<LuaTable>(path)));
    }

    /// <summary>
    /// The chunk closes the state it is running in and must still reach its return. The update
    /// handler is set to error, so a call to it after the closing would be logged and make Dispose
    /// fail. Afterwards host is nil, because the state then in use has not had it set by Main.
    /// </summary>
    [Theory]
    [InlineData("CS.LuaManager.Dispose()")]
    [InlineData("host.lua:Init()")]
    [InlineData("CS.LuaManager.lua:Dispose()")]
    public void AScriptMayCloseItsOwnState(string closing)
    {
        Assert.Equal([1L], Run($"host.update = error; {closing}; return host.CoreVersion"));
        _game.Engine.Run();
        Assert.Equal([null], Run("return host"));
    }

    /// <summary>
    /// DoRestart only takes effect once the chunk has ended: restart is still false at its return,
    /// and require still works after the call. The old state is closed during the engine's next
    /// run. The handler onLowMemory, set to error before, must then do nothing when it is called.
    /// </summary>
    [Fact]
    public void ARestartCalledByAScriptWaitsAndSilencesTheOldState()
    {
        var old = LuaManager.lua;
        Assert.Equal([false], Run("""
            local args = CS.VariantTable()
            args:SetInt("level", 7)
            args:SetObject("table", {})
            host.restartArgs, host.onLowMemory = args, error
            host:DoRestart()
            require "UI/Login"
            return host.restart
            """));
        _game.Engine.Run();

        Assert.True(old.IsClosed);
        Main.instance.onLowMemory!();
        Assert.Equal([true, null], Run("return host.restart, runs"));
        // Plain values in restartArgs outlive the restart, but a Lua table belongs to the closed
        // state and comes back as nil.
        Assert.Equal([7L, null], Run("return host.restartArgs:GetInt('level', 0), host.restartArgs:GetObject('table', nil)"));
    }

    /// <summary>
    /// Chunk types differ by case, so "Ai" and "ai" get separate tables. Reading a missing key in a
    /// ChunkTable falls through to the globals, while writing stays in the table: speed is 2 in ai
    /// but 1 in view and in the globals. Release frees the component for another type, and its
    /// table starts afresh, so speed reads 1 again. The Lua asserts raise an error in Run, so no
    /// check is needed in C#.
    /// </summary>
    [Fact]
    public void AnObjectHasOneTableForEachChunkType() => Run("""
        local go = CS.Engine.GameObject()
        local ai, isNew = Get(go, "Ai")
        local again, isNewAgain = Get(go, "Ai")
        local view = Get(go, "ai")
        assert(isNew and again == ai and not isNewAgain and view ~= ai)
        assert(Get(go, "") == nil and Get(nil, "Ai") == nil)

        speed, ai.ChunkTable.speed = 1, 2
        assert(ai.ChunkTable.self == ai and view.ChunkTable.speed == 1 and speed == 1)

        ai:Release()
        local reused, isFresh = Get(go, "Other")
        assert(reused == ai and isFresh and ai.LuaChunkType == "Other" and ai.ChunkTable.speed == 1)
        """);

    [Fact]
    public void TheCallbacksOfATableFollowItsObject()
    {
        Run("""
            go, calls = CS.Engine.GameObject(), {}
            function bind()
                local script = Get(go, "Ai")
                for _, name in ipairs { "onStart", "onEnabled", "onDisabled", "onDestroyed" } do
                    script[name] = function() calls[#calls + 1] = name end
                end
                return script
            end
            script = bind()
            script.onStart = script.onStart + function() end
            assert(script:GetStartEventBindedFunctionNumber() == 2)
            """);
        _game.Engine.Run();
        Run("""
            assert(script:GetStartEventBindedFunctionNumber() == 0)
            go:SetActive(false); script:Dispose(); bind(); go:SetActive(true); script:Dispose(); bind()
            """);
        _game.Engine.Run();

        // The run gives onStart. Deactivating and disposing add onDisabled and onDestroyed; the
        // second binding hears onEnabled, onDisabled and onDestroyed; the third hears the last two
        // when the object is destroyed. Disposing of a table while its object is inactive brings
        // no second onDisabled, and later bindings get no onStart.
        Assert.Equal(
            ["onStart onDisabled onDestroyed onEnabled onDisabled onDestroyed onDisabled onDestroyed"],
            Run("CS.Engine.EngineObject.DestroyNow(go); return table.concat(calls, ' ')"));
    }

    /// <summary>
    /// The new table must come about whichever is touched first, ChunkTable or Get, and Get must
    /// report isNew in both cases. Handlers bound in the old state are dropped, which the count of
    /// 0 shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentThatSurvivesARestartGetsANewTable(bool tableIsReadFirst)
    {
        var go = new GameObject();
        var before = LuaStateBehaviour.Get(go, "Ai", out _)!;
        before.ChunkTable.Set("mood", "angry");
        before.onEnabled = LuaManager.GetGlobal<Action>("print");
        // No script is running here, so the restart happens within the call and the engine need
        // not run before the checks.
        Main.instance.DoRestart();
        if (tableIsReadFirst)
            Assert.Null(before.ChunkTable.Get<string>("mood"));

        Assert.Same(before, LuaStateBehaviour.Get(go, "Ai", out bool isNew));
        Assert.True(isNew);
        Assert.Equal(0, before.GetEnableEventBindedFunctionNumber());
        Assert.Null(before.ChunkTable.Get<string>("mood"));
        Assert.Same(before, before.ChunkTable.Get<LuaStateBehaviour>("self"));
    }

    [Fact]
    public void AnUncaughtErrorIsLoggedWithItsTracebackAndObjectButNoHostFrames()
    {
        var logged = new List<(string Text, string Trace)>();
        Action<string, string, LogLevel> listener = (text, trace, level) =>
        {
            if (level == LogLevel.Exception)
                logged.Add((text, trace));
        };
        Log.MessageLogged += listener;
        Run("host.update = function() local file = CS.System.IO.File.ReadAllText('/no/such/file') end");
        _game.Engine.Run();
        Log.MessageLogged -= listener;
        // The failing handler is removed and the log emptied, since Dispose would otherwise count
        // the provoked error against the test.
        Run("host.update = nil");
        _game.Engine.Logged.Clear();

        var (text, trace) = logged[0];
        Assert.Matches(@"^chunk:1: File.ReadAllText: Could not find a part of the path '/no/such/file'\nstack traceback:\n", text);
        Assert.Contains("\tchunk:1: in function", text);
        Assert.Equal("   on Main (Main)", trace);
        // Frames of a .NET stack trace begin with "   at ", so this text would betray host frames
        // in either part.
        Assert.DoesNotContain("   at ", text + trace);
    }

    /// <summary>
    /// The prefix "chunk:2: " or "chunk:3: " is the line of the script that made the call, although
    /// the message itself comes from host code.
    /// </summary>
    [Fact]
    public void AMissingFileIsLoggedWithTheScriptLineThatAskedForIt()
    {
        Run("""
            CS.AudioManager.instance:CreateGroup(9, "Test")
            CS.AudioManager.instance:Play(9, "Sound/Missing.wav", false, 1, nil, 0, 0)
            local _ = CS.ResourceManager.Instantiate("Heroes/Knight.prefab", nil)
            """);
        _game.Engine.Run(3);

        string[] logged = [.. _game.Engine.Logged.Select(entry => entry.Text)];
        Assert.Contains("chunk:2: file not exist, path:Sound/Missing.wav", logged);
        const string Warning = "Nothing was instantiated from 'Heroes/Knight.prefab': file not exist.";
        Assert.Contains("chunk:3: " + Warning, logged);
        // The documentation quotes this warning, so changing its wording means changing
        // docs/content.md too. Line breaks become spaces because the quotation may be wrapped
        // there.
        Assert.Contains(Warning, File.ReadAllText(Repository.PathOf("docs/content.md")).Replace("\n", " "), StringComparison.Ordinal);
    }

    private static object?[] Run(string script) => LuaManager.lua.Run(script);
}
