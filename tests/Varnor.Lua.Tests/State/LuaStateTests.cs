/*
 * Checks how a LuaState deals with its host: results, errors and tracebacks, coroutines, module
 * loading, metatables, collection and shutdown. Each test gets a fresh state in _state and reaches
 * host code from Lua through the globals T and w. The collection tests depend on the order of
 * steps, since a Lua object held by .NET is freed only after the .NET collector, then Tick, then
 * the Lua collector have run.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Varnor.Lua.Tests.Fixtures;

namespace Varnor.Lua.Tests;

public sealed class LuaStateTests : IDisposable
{
    private readonly LuaState _state = TestState.Open();

    /// <summary>
    /// Two tests close the state themselves, so this has to be harmless on a state already closed.
    /// </summary>
    public void Dispose() => _state.Dispose();

    [Fact]
    public void A_chunk_gives_all_its_results()
    {
        Assert.Equal([1L, 2.5, "x", null, true], _state.Run("return 1, 2.5, 'x', nil, true"));
        Assert.Equal([7L], _state.Run([.. Encoding.UTF8.Preamble, .. "return 7"u8]));
    }

    [Theory]
    [InlineData("x = = 1", "named:1: unexpected symbol")]
    [InlineData("local function inner() error('boom') end\ninner()", "named:1: boom\nstack traceback:")]
    [InlineData("error(setmetatable({}, { __tostring = function() return 'custom' end }))", "custom\nstack traceback:")]
    [InlineData("error(setmetatable({}, { __tostring = error }))", "(error object is a table value)")]
    public void An_error_reaches_the_host(string script, string expected) =>
        Assert.StartsWith(expected, Assert.Throws<LuaException>(() => _state.Run(script, "named")).Message);

    [Fact]
    public void An_error_keeps_its_first_traceback_through_the_host()
    {
        var error = Assert.Throws<LuaException>(() => _state.Run("""
            function deepest() error('boom') end
            T.Widget.Apply(function() T.Widget.Apply(function() deepest() end) end)
            """));

        Assert.StartsWith("chunk:1: boom\n", error.Message);
        Assert.Contains("in function 'deepest'", error.Message);
        // The error crosses the host twice on its way out. Two parts after the split mean one
        // traceback, so neither crossing added its own.
        Assert.Equal(2, error.Message.Split("stack traceback:").Length);
    }

    /// <summary>
    /// The first step yields 1; the second stores 2 in w.number and yields inner, which came
    /// through the host. The third tries to yield with a host call in between, so pcall gives
    /// false.
    /// </summary>
    [Fact]
    public void Coroutines_call_the_host_but_cannot_yield_through_it() => Assert.Equal("1 inner false 2", _state.Show("""
        local step = coroutine.wrap(function()
            w.number = coroutine.yield(1)
            coroutine.yield(T.Widget.Apply(function() return 'inner' end))
            return (pcall(T.Widget.Apply, coroutine.yield))
        end)
        return step(), step(2), step(), w.number
        """));

    [Fact]
    public void Require_asks_registered_modules_then_the_loader_then_the_file_system()
    {
        var asked = new List<string>();
        // A null answer passes the search on, which is how ltn12 is asked for here and still
        // found. cjson, cjson_safe and socket never get this far. The chunk returns its first
        // argument, the module name, hence mime in the result.
        _state.AddLoader(name =>
        {
            asked.Add(name);
            return name is "ltn12" or "missing" ? null : "runs = (runs or 0) + 1; return ..."u8.ToArray();
        }, name => $"no file 'Scripts/{name}.lua'");

        Assert.Equal("[1] nil function", _state.Show("""
            return require 'cjson'.encode { 1 }, require 'cjson_safe'.decode '{', type(require 'socket'.tcp)
            """));
        Assert.Equal("mime function", _state.Show("return require 'mime', type(require 'ltn12'.source.string)"));
        Assert.StartsWith(
            "module 'missing' not found:\n\tno field package.preload['missing']\n\tno file 'Scripts/missing.lua'\n",
            Assert.Throws<LuaException>(() => _state.Require("missing")).Message);
        Assert.Equal(["mime", "ltn12", "missing"], asked);

        _state.Require("it's \\ odd");
        _state.Require("it's \\ odd");
        _state.Require("it's \\ odd", reload: true);
        // mime made the first run and the odd name the second; its repeat came from the cache, and
        // reload made the third.
        Assert.Equal(3, _state.Globals.Get<int>("runs"));
    }

    [Fact]
    public void Print_and_failed_finalisers_are_reported()
    {
        var lines = new List<string>();
        _state.Printed += lines.Add;
        _state.FinalizerFailed += lines.Add;
        _state.Run("print(1, nil, T.Point(1, 2)); setmetatable({}, { __gc = function() error('late') end })");
        _state.Collector.Collect();

        Assert.Equal("1\tnil\t(1, 2)", lines[0]);
        Assert.StartsWith("error in __gc metamethod: chunk:1: late", lines[1]);
    }

    [Fact]
    public void Tables_honour_their_metatables()
    {
        using var table = _state.NewTable();
        using var metatable = _state.NewTable();
        metatable.Set("__index", _state.Globals);
        table.SetMetatable(metatable);
        table.Set(1, "first");
        // answer is assigned before the strict metatable is set, or the assignment itself would
        // raise.
        _state.Run("answer = 42; setmetatable(_G, { __newindex = function(_, key) error('strict: ' .. key) end })");

        Assert.Equal((42, "first", 0), (table.Get<int>("answer"), table.Get<int, string>(1), table.Get<int>("none")));
        Assert.Contains("strict: fresh", Assert.Throws<LuaException>(() => _state.Globals.Set("fresh", 1)).Message);
        Assert.Contains("field 'answer'", Assert.Throws<LuaArgumentException>(() => table.Get<LuaTable>("answer")).Message);
    }

    [Fact]
    public void The_tick_frees_what_the_host_dropped()
    {
        // held becomes its own weak table, so only the widget keeps the two values alive.
        _state.Run("""
            local held = { {}, function() end }
            w.table, w.action, weak = held[1], held[2], setmetatable(held, { __mode = 'v' })
            """);
        _state.Collector.Collect();
        Assert.Equal("2", _state.Show("return #weak"));

        // Clearing the fields in a method that is not inlined leaves no reference in this frame,
        // so the .NET collector can find both wrappers dead.
        Forget();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _state.Tick();
        Assert.Equal("nil", _state.Show("collectgarbage(); return next(weak)"));

        [MethodImpl(MethodImplOptions.NoInlining)]
        void Forget() => _state.Run("w.table, w.action = nil");
    }

    [Fact]
    public void The_collector_is_read_and_set()
    {
        var collector = _state.Collector;
        Assert.Equal((200, 200, true), (collector.Pause, collector.StepMultiplier, collector.IsRunning));
        (collector.Pause, collector.StepMultiplier, collector.IsRunning) = (150, 1, false);
        Assert.Equal((150, 40, false), (collector.Pause, collector.StepMultiplier, collector.IsRunning));

        // The collector was stopped above, so no collection can lower the figure between the two
        // readings.
        long before = collector.MemoryBytes;
        _state.Run("large = string.rep('x', 1 << 20)");
        Assert.True(collector.MemoryBytes - before >= 1 << 20);
    }

    /// <summary>
    /// After closing, delegates do nothing and give defaults: calls keeps its 5 and head is null.
    /// Handles from the closed state read as nil in another state.
    /// </summary>
    [Fact]
    public void A_closed_state_leaves_its_handles_and_delegates_inert()
    {
        _state.Run("w.table = { key = 1 }; w.action = error; w.splitter = error; w.any = error");
        var widget = _state.Globals.Get<Widget>("w")!;
        _state.Dispose();

        int calls = 5;
        widget.action!();
        Assert.False(widget.splitter!("a", ref calls, out string head));
        Assert.Equal((5, null), (calls, head));
        Assert.Empty(((LuaFunction)widget.any!).Call());
        widget.table!.Set("key", 2);
        Assert.Null(widget.table.Get<int?>("key"));
        Assert.Throws<ObjectDisposedException>(() => _state.Run(""));

        using var next = TestState.Open();
        next.Globals.Set("old", widget);
        Assert.Equal("nil nil", next.Show("old.action(); return old.table, old.any"));
        widget.table.Dispose();
    }

    /// <summary>
    /// The state is closed from a coroutine while format is still running. The script goes on and
    /// sees IsClosed as true, but w.action no longer acts, so number stays 0. The finaliser of keep
    /// waits for the outermost call to end: flag is false inside the script and true after it.
    /// </summary>
    [Fact]
    public void A_script_that_closes_its_state_runs_to_its_end()
    {
        var widget = _state.Globals.Get<Widget>("w")!;
        _state.Globals.Set("state", _state);
        _state.Run("""
            keep = setmetatable({}, { __gc = function() w.flag = true end })
            w.action = function() w.number = -1 end
            w.format = function()
                coroutine.wrap(function() state:Dispose() end)()
                w.action()
                return tostring(state.IsClosed) .. w.number .. tostring(w.flag)
            end
            """);

        Assert.Equal("true0false", widget.format!(0, default));
        Assert.True(widget.flag);
        Assert.Equal(0, _state.HeldObjectCount);
    }
}
