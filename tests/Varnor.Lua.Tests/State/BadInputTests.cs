/*
 * Feeds random and deliberately awkward scripts to a Lua state joined to .NET objects, and checks
 * that the state still works afterwards. Random scripts come from filling Forms with Values and
 * the member names of Widget; RunEitherWay accepts a result or a LuaException, but insists on an
 * empty stack and a state that is no longer running. Further tests cover endless recursion,
 * failing finalisers and memory growth, the last measured over both the managed and the C heap.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using CsCheck;
using Varnor.Lua.Tests.Fixtures;

namespace Varnor.Lua.Tests;

/// <summary>Whatever a script does ends in a result or a Lua error. A failure here usually takes the test process with it.</summary>
[Collection(nameof(BadInputTests))]
[CollectionDefinition(nameof(BadInputTests), DisableParallelization = true)]
public sealed class BadInputTests
{
    /// <summary>
    /// These are pieces of Lua source, not values. The names light, cyclic, hostile, recurse and
    /// list are globals that Arbitrary_calls_leave_the_state_sound sets before any script runs.
    /// </summary>
    private static readonly string[] Values =
    [
        "nil", "true", "0", "-1", "300", "math.mininteger", "0.5", "0/0", "1e308", "''", "'1'", @"'\255\0'", "'Left'",
        "{}", "{ 1, 'a', {} }", "{ Y = 1 }", "{ { item = 1 } }",
        "{ X = 'a' }", "cyclic", "hostile", "print", "error", "recurse", "coroutine.yield", "coroutine.create(print)", "io.stdout", "light",
        "w", "T.Widget", "T.Cat()", "T.Point(1, 2)", "T.Label()", "T.Sides.Left", "typeof(T.Cat)", "w.grid", "w.Changed", "list", "CS",
    ];

    /// <summary>
    /// Slot 0 takes a member name, slot 1 a comma-separated argument list, slots 2 and 3 one value
    /// each. The first form with ToString, nil and 300 gives return w:ToString(nil, 300).
    /// </summary>
    private static readonly string[] Forms =
    [
        "return w:{0}({1})", "return w.{0}({1})", "return T.Widget.{0}({1})", "w.{0} = {2}; return w.{0}", "w.{0} = {2}; return w.{0}({3})",
        "return ({2})[{3}]", "({2})[{3}] = {2}", "return ({2}):{0}({1})", "return ({2})({1})", "return {2} * {3}", "return {2} == {3}",
        "return {2} | {3}", "return #({2})", "for _ in pairs({2}) do end", "return typeof({2})", "w.Changed:Add({2}); w:Raise(1)",
        "return CS.System.Collections.Generic.List({1})", "return CS.System.Action({1})", "return CS.System[{2}]", "list:Add({2})",
    ];

    [Fact]
    public void Arbitrary_calls_leave_the_state_sound()
    {
        using var state = TestState.Open();
        state.Printed += _ => { };
        state.Globals.Set("light", (nint)8);
        state.Run("""
            cyclic = {}; cyclic[1], cyclic.next = cyclic, cyclic
            hostile = setmetatable({}, { __index = error, __newindex = error, __len = error, __tostring = error, __gc = error })
            list = CS.System.Collections.Generic.List(T.Order)()
            function recurse() return T.Widget.Apply(recurse) end
            collectgarbage('setpause', 0)
            """);
        var names = typeof(Widget).GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static).Select(m => m.Name);
        // Lua cannot parse .ctor after a dot or colon, and number is held back for the closing
        // check. Distinct keeps overloaded members from being drawn more often.
        var member = OneOf(names.Where(name => name is not (".ctor" or "number")).Distinct().ToArray());
        var value = OneOf(Values);
        var scripts = Gen.Select(OneOf(Forms), member, value.Array[0, 4], value, value, Gen.Bool).Select(
            (form, name, arguments, a, b, inCoroutine) =>
            {
                string call = string.Format(form, name, string.Join(", ", arguments), a, b);
                return inCoroutine ? $"return coroutine.wrap(function() {call} end)()" : call;
            });

        // A single state takes all 4000 scripts, which rules out parallel samples and lets damage
        // from one script show up in a later one.
        scripts.Sample(script => RunEitherWay(state, script), iter: 4000, threads: 1);
        Assert.Equal("5", state.Show("w.number = 5; return w.number"));
    }

    [Theory]
    [InlineData("local function f() return T.Widget.Apply(f) end f()")]
    [InlineData("local function f() return coroutine.wrap(T.Widget.Apply)(f) end f()")]
    [InlineData("local function f() return ('x'):gsub('.', function() T.Widget.Apply(f) end) end f()")]
    [InlineData("local t = setmetatable({}, { __index = function(t, k) T.Widget('x'); return t[k] end }) return t.x")]
    [InlineData("local function f(...) T.Widget('x'); return 1 + f(...) end f(table.unpack({}, 1, 100))")]
    public void Runaway_recursion_is_an_error_even_while_finalisers_run(string script)
    {
        using var state = TestState.Open();
        state.Run("collectgarbage('setpause', 100); collectgarbage('setstepmul', 400)");
        // Repeating the overflow shows that the state recovers from it each time.
        for (int round = 0; round < 3; round++)
            Assert.Contains("stack overflow", Assert.Throws<LuaException>(() => state.Run(script)).Message);
        Assert.Equal(0, state.Stack.Top);
    }

    [Fact]
    public void A_finaliser_that_raises_does_not_unwind_the_host()
    {
        // Lua marks a table for finalising only if __gc is present when setmetatable runs, so true
        // holds the place until error replaces it.
        using var state = TestState.Open();
        int failures = 0;
        state.FinalizerFailed += _ => failures++;
        state.Run("""
            for i = 1, 2000 do
                local metatable = { __gc = true }
                setmetatable({}, metatable)
                metatable.__gc = error
                T.Widget(('x'):rep(i)):ToString()
            end
            """);
        state.Collector.Collect();
        Assert.Equal(2000, failures);
    }

    [Fact]
    public void A_thousand_states_leave_memory_flat()
    {
        // The first hundred states fill caches and static data, so those one-time costs fall
        // before the first reading.
        Cycle(100);
        long before = MemoryInUse();
        Cycle(1000);

        // A state that leaked would take some 100 KB; the margin is for the compiler, which keeps working meanwhile.
        Assert.InRange(MemoryInUse() - before, long.MinValue, 10 << 20);

        static void Cycle(int count)
        {
            for (int i = 0; i < count; i++)
            {
                using var state = TestState.Open();
                state.Run("require 'cjson'; w.action = function() return w end; w.table = {}; w.bytes = ('x'):rep(50000)");
            }
        }
    }

    private static Gen<string> OneOf(string[] choices) => Gen.Int[0, choices.Length - 1].Select(index => choices[index]);

    private static void RunEitherWay(LuaState state, string script)
    {
        try
        {
            state.Run(script);
        }
        catch (LuaException error)
        {
            // A LuaException is a valid outcome, but not one that wraps this exception, which .NET
            // raises for malformed IL.
            Assert.DoesNotContain("InvalidProgramException", error.Message);
        }

        state.Tick();
        Assert.Equal(0, state.Stack.Top);
        Assert.False(state.IsRunning);
    }

    private static long MemoryInUse()
    {
        // The forced collection at the end frees what finalizers let go of. The C heap is added
        // because the GC does not count it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) + (long)mallinfo2().Allocated;
    }

    [DllImport("libc")]
    private static extern HeapFigures mallinfo2();

    /// <summary>
    /// The native struct is ten size_t fields, 80 bytes on a 64-bit system; the allocated total is
    /// the eighth, at 7 * 8 = 56.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 80)]
    private struct HeapFigures
    {
        [FieldOffset(56)]
        public nuint Allocated;
    }
}
