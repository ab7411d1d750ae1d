using System.Runtime.CompilerServices;
using Varnor.Lua.Tests.Fixtures;

namespace Varnor.Lua.Tests;

public sealed class BindingTests : IDisposable
{
    private readonly LuaState _state = TestState.Open();

    public void Dispose() => _state.Dispose();

    [Theory]
    // Members
    [InlineData("return w.name, T.Widget('named').name, T.Widget.Limit", "plain named 7")]
    [InlineData("w.WriteOnly = 4; T.Widget.Shared = 'x'; return w.number, T.Widget.Shared", "4 x")]
    [InlineData("local c = T.Cat(); c.Name = 'tom'; return c.Name, c.Kind", "cat tom derived")]
    [InlineData("local R = CS.Outer.Inner.Registry; return R.instance == R.instance, R.instance.four", "true 4")]
    [InlineData("return CS.Outer.Inner.Ledger.Count, T.Ledger.Count", "2 2")]
    [InlineData("return T.Widget.Mode.On, require 'CS' == CS", "On true")]
    [InlineData("local c = T.Cat(); return T.Widget.Same(c) == c", "true")]
    [InlineData("return T.Widget.NameOf(typeof(T.Cat)), T.Widget.NameOf(T.Point), typeof(T.Cat) == T.Cat():GetType()", "Cat Point true")]
    [InlineData("return T.Widget.GreetAnyone(nil), T.Widget.Greet('you')", "hi all hi YOU")]
    // Type arguments
    [InlineData("return T.Widget.Kinds(T.Cat, 2), T.Widget.Kinds(typeof(T.Animal), 1), T.Widget.Named(T.Cat)", "cat animal,cat animal animal plain Cat")]
    [InlineData("w.any = T.Cat(); return w:AnyAs(T.Animal) == w.any, w:AnyAs(T.Widget)", "true nil")]
    // Arguments and results
    [InlineData("local P = T.Widget.Pick; return P(1), P(1 << 40), P(1.5), P(2.0), P('1'), P(1, 2)", "int long float float string two")]
    [InlineData("local P = T.Widget.Pick; return P(T.Sides.Left), P(T.Animal()), P(T.Cat()), P(print)", "enum animal cat action")]
    [InlineData("local P = T.Widget.Pick; return P({ 'a' }), P({ X = 1 }), P(1, 2, nil)", "strings point two")]
    [InlineData("return T.Widget.Defaults(1), T.Widget.Defaults(1, nil, 'Off', 2)", "1bOnLeft(0, 0) 1bOffRight(0, 0)")]
    [InlineData("local J = T.Widget.Join; return J('+'), J('+', 1), J('+', 1, 2), J('+', { 3, 4 })", " 1 1+2 3+4")]
    [InlineData("return T.Widget.Bump(1, T.Point(2, 0))", "-1 3 bumped")]
    [InlineData("return select('#', w:Find(0)), select('#', w:Raise(0)), w:Find('abc')", "1 0 true 3")]
    [InlineData("w:Place(T.Point(1, 2)); local x = w.point.X; w:Place(3, 4); return x, w:GetPlace()", "1.0 3.0 4.0")]
    // Values
    [InlineData("w.big = math.mininteger + 1; w.number = 0xFF000080; return w.big, w.number", "-9223372036854775807 -16777088")]
    [InlineData(@"w.bytes = '\0\255a'; return w.bytes == '\0\255a', T.Widget('héllo 世界').name", "true héllo 世界")]
    [InlineData("w.maybe = 3; local had = w.maybe; w.maybe = nil; return had, w.maybe, w.other", "3 nil nil")]
    [InlineData("local t = {}; w.any = t; local same = w.any == t; w.any = T.Point(1, 2); return same, w.any.Y", "true 2.0")]
    [InlineData("local p = T.Point(1, 2); w.point = p; p:Move(4); p.Y = 0; return p, w.point, T.Point()", "(5, 0) (1, 2) (0, 0)")]
    [InlineData("local p = T.Point(1, 2); return p + p, -p, 2 * p, p.Sum", "(2, 4) (-1, -2) (2, 4) 3.0")]
    [InlineData("local p = T.Point(1, 2); return p == T.Point(1, 2), p == -p, p == w", "true false false")]
    [InlineData("local l = T.Label(); l.Text = 'a'; w.label = l; l.Text = 'b'; return w.label.Text, l.Text", "a b")]
    [InlineData("local a = T.Animal(); return tostring(a):match '^Animal: 0x%x+$' ~= nil, tostring(a) ~= tostring(T.Animal()), (T.Cat() .. ''):match '^Cat: '",
        "true true Cat: ")]
    [InlineData("return tostring(T.Label()):match '^Label: 0x', T.Point(1, 2), T.Sides.Right, T.Widget.Mode.On", "Label: 0x (1, 2) Right On")]
    [InlineData("w.sides = T.Sides.Left | T.Sides.Right; return w.sides, rawequal(w.sides & 1, T.Sides.Left)", "Left, Right true")]
    [InlineData("return T.Sides.Lowest.Value, T.Sides(2), T.Sides.Left < T.Sides.Right, 'on ' .. T.Sides.Left", "-128 Right true on Left")]
    // Collections
    [InlineData("w.heights = { 1, 2 }; local h = w.heights; h[1] = 5; return h[0], h[1], h.Length, #h", "1.0 5.0 2 2")]
    [InlineData("w.grid:Set(1, 2, 9); return w.grid:Get(1, 2), CS.System.Array.CreateInstance(T.Point, 2)[1]", "9 (0, 0)")]
    [InlineData("local l = CS.System.Collections.Generic.List(CS.System.Int32)(); l:Add(4); l[0] = l[0] + 1; return l[0], l.Count", "5 1")]
    [InlineData("local s = CS.System.Collections.Generic.Stack(CS.System.String)(); s:Push('a'); return s:Pop()", "a")]
    [InlineData("w.scores = { a = 1, [2] = 2 }; local s = w.scores; s.b = 3; return s.a, s['2'], s.b, s.none, s.Count", "1 2 3 nil 3")]
    [InlineData("w.names = { 'a', 'b' }; local s = ''; for i, v in pairs(w.names) do s = s .. i .. v end; return s", "0a1b")]
    [InlineData("w.scores = { a = 1 }; for k, v in pairs(w.scores) do return k, v end", "a 1")]
    [InlineData("local e = T.Widget.Countdown():GetEnumerator(); e:MoveNext(); return e.Current", "2")]
    [InlineData("w.orders = { { item = 'x', at = { Y = 2 }, extra = 0 } }; local o = w.orders[0]; return o.item, o.at, o.Amount",
        "x (0, 2) 1")]
    // Delegates and events
    [InlineData("local v = T.Widget(); w.action = print; v.action = print; return rawequal(w.action, v.action)", "true")]
    [InlineData("local n = 0; local function f() n = n + 1 end; w.action = f; w.action = w.action + f; w.action(); return n, #w.action",
        "2 2")]
    [InlineData("local chain = CS.System.Action(print) + os.time - print; return #chain, chain - os.time", "1 nil")]
    [InlineData("return CS.System.Func(CS.System.Int32)(function() return 3 end)()", "3")]
    [InlineData("local n = 0; local function f(v) n = n + v end; w.Changed:Add(f); w:Raise(2); w.Changed:Remove(f); w:Raise(9); return n",
        "2")]
    public void Scripts_reach_the_host(string script, string expected)
    {
        // A member's first calls in a process go through reflection and its later ones through compiled code: both must agree.
        for (int run = 0; run <= Thunk.ReflectedCalls; run++)
            Assert.Equal(expected, _state.Show(script));
    }

    [Theory]
    [InlineData("local _ = w.nope", "chunk:1: Test.Widget has no member 'nope'")]
    [InlineData("w.nope = 1", "chunk:1: Test.Widget has no member 'nope'")]
    [InlineData("T.Widget.Nope()", "chunk:1: Test.Widget has no static member 'Nope'")]
    [InlineData("T.Widget.Length('spans are hidden')", "Test.Widget has no static member 'Length'")]
    [InlineData("local _ = T.Nope", "chunk:1: CS.Test has no type 'Nope'")]
    [InlineData("local _ = T.Registry", "chunk:1: CS.Test has no type 'Registry'")]
    [InlineData("local _ = CS.Outer.Inner.Registry.instnce", "Outer.Inner.Registry has no static member 'instnce'; did you mean 'instance'?")]
    [InlineData("local _ = CS.System.Text.StringBuilder().Lenght", "System.Text.StringBuilder has no member 'Lenght'; did you mean 'Length'?")]
    [InlineData("CS.System.Threading.Thread:GetNamedDataSlot()", "(String expected, got table); call statics with '.'")]
    [InlineData("CS.System.Environment.GetFolderPath('Attic')", "SpecialFolder has no value 'Attic')\n")]
    [InlineData("w.sides = 'Rigth'", "chunk:1: Widget.sides: bad value (Sides has no value 'Rigth'); did you mean 'Right'?\n")]
    [InlineData("CS.System.Nope()", "CS.System.Nope is not a type")]
    [InlineData("w.name = 'x'", "Widget.name cannot be assigned")]
    [InlineData("local _ = w.WriteOnly", "Widget.WriteOnly cannot be read")]
    [InlineData("w.number = 1.5", "chunk:1: Widget.number: bad value (Int32 expected, got number 1.5)")]
    [InlineData("w.small = 256", "Widget.small: bad value (Byte expected")]
    [InlineData("w.flag = 0", "Widget.flag: bad value (Boolean expected")]
    [InlineData("w.other = T.Cat()", "Widget.other: bad value (Widget expected, got Cat)")]
    [InlineData("w.point = io.stdout", "(Point expected, got userdata)")]
    [InlineData("w.point = { x = 1 }", "no field of Point, such as 'X'")]
    [InlineData("w.heights = { 1, {} }", "Widget.heights: bad element 2 (Single expected, got table)")]
    [InlineData("local o = {}; o.next = o; w.orders = { o }", "Order is nested too deeply or contains itself")]
    [InlineData("w:Raise('x')", "chunk:1: Widget.Raise: bad argument 'amount' (Int32 expected, got string)")]
    [InlineData("T.Widget.Greet(nil)", "chunk:1: Widget.Greet: bad argument 'name' (String expected, got nil)")]
    [InlineData("T.Widget.Greet()", "chunk:1: Widget.Greet: bad argument 'name' (String expected, got no value)")]
    [InlineData("T.Widget.Kinds(1, 2)", "Widget.Kinds: bad type argument 'T' (Type expected, got number 1)")]
    [InlineData("T.Widget.Kinds(T.Widget, 2)", "Widget.Kinds: bad type arguments (Widget) for (class T, Int32 count)")]
    [InlineData("T.Widget.Kinds(T.Cat, 'x')", "Widget.Kinds: bad argument 'count' (Int32 expected, got string)")]
    [InlineData("T.Widget.Cut('abc', 5)", "chunk:1: Widget.Cut: bad argument 'length' (length ('5') must be less than or equal to '3')")]
    [InlineData("w.Raise(1)", "Widget.Raise: bad self (Widget expected, got number 1); call methods with ':'")]
    [InlineData("w.GetPlace(1)", "chunk:1: Widget.GetPlace: bad self (Widget expected, got number 1); call methods with ':'")]
    [InlineData("T.WidgetHelpers.GetPlace(w.GetPlace)", "chunk:1: WidgetHelpers.GetPlace: bad argument 'widget' (Widget expected, got function)\n")]
    [InlineData("w:Raise(1, 2)", "Widget.Raise: bad arguments (number 1, number 2); expected (Int32 amount)")]
    [InlineData("T.Widget.Pick(true)", "Widget.Pick: bad arguments (boolean); expected (Int32 value) or (Int64 value)")]
    [InlineData("w.heights = {}; w.heights[0] = 1", "Single[] item: Index was outside the bounds of the array")]
    [InlineData("local _ = w + 1", "Widget has no operator '+'")]
    [InlineData("local _ = ~w", "Widget has no operator 'unary ~'")]
    [InlineData("local l = CS.System.Collections.Generic.List(CS.System.Int32)(); local _ = l[3]",
        "chunk:1: List<Int32> item: bad argument 'index' (Index was out of range")]
    [InlineData("T.Widget:NameOf(T.Cat)", "chunk:1: Widget.NameOf: bad arguments (table, table); expected (Type type); call statics with '.'\n")]
    [InlineData("T.Widget:Pick(1)", "; call statics with '.'\nstack traceback")]
    [InlineData("local _ = CS.System.Collections.Generic.List()",
        "chunk:1: List does not take 0 type arguments; it takes 1, given as classes\nstack traceback")]
    [InlineData("local _ = CS.System.Collections.Generic.Dictionary(CS.System.Int32)", "chunk:1: Dictionary does not take 1 type argument; it takes 2")]
    [InlineData("local _ = CS.System.Collections.Generic.List(nil)", "chunk:1: List: bad type argument 1 (Type expected, got nil)\n")]
    [InlineData("local _ = CS.System.Collections.Generic.List(5)", "chunk:1: List: bad type argument 1 (Type expected, got number 5)\n")]
    [InlineData("w.Changed.Add(print)", "chunk:1: event.Add: bad self (event expected, got function); call methods with ':'")]
    [InlineData("w.Changed.Remove(print)", "chunk:1: event.Remove: bad self (event expected, got function); call methods with ':'")]
    [InlineData("local _ = typeof(nil)", "chunk:1: typeof: bad argument #1 (Type expected, got nil)")]
    [InlineData("local _ = typeof('Widget')", "chunk:1: typeof: bad argument #1 (Type expected, got string)")]
    public void A_mistake_is_named(string script, string expected)
    {
        for (int run = 0; run <= Thunk.ReflectedCalls; run++)
            Assert.Contains(expected, Assert.Throws<LuaException>(() => _state.Run(script)).Message);
    }

    [Theory]
    [InlineData("w.Number = 1", "Test.Widget has no member 'Number'; did you mean 'number'?")]
    [InlineData("w:Plaec(1, 2)", "Test.Widget has no member 'Plaec'; did you mean 'Place'?")]
    [InlineData("w:GetPalce()", "Test.Widget has no member 'GetPalce'; did you mean 'GetPlace'?")]
    [InlineData("T.Widget.Pik(1)", "Test.Widget has no static member 'Pik'; did you mean 'Pick'?")]
    [InlineData("local _ = w.nam", "Test.Widget has no member 'nam'; did you mean 'name'?")]
    [InlineData("local _ = T.Widget.Greeet", "Test.Widget has no static member 'Greeet'; did you mean 'Greet'?")]
    [InlineData("local _ = CS.widget", "CS has no type 'widget'; did you mean 'CS.Test.Widget'?")]
    [InlineData("local _ = T.Widgte", "CS.Test has no type 'Widgte'; did you mean 'CS.Test.Widget'?")]
    [InlineData("local _ = T.Animla", "CS.Test has no type 'Animla'; did you mean 'CS.Test.Animal'?")]
    [InlineData("local _ = w.far_from_anything", "Test.Widget has no member 'far_from_anything'\nstack traceback")]
    public void A_misspelt_name_names_the_nearest(string script, string expected) =>
        Assert.Contains(expected, Assert.Throws<LuaException>(() => _state.Run(script)).Message);

    [Fact]
    public void A_failing_host_member_raises_one_line_of_words_and_tells_the_host()
    {
        var failures = new List<(string Member, Exception Error)>();
        _state.HostFailed += (member, error) => failures.Add((member, error));

        var error = Assert.Throws<LuaException>(() => _state.Run("T.Widget.Fail()")).Message;

        Assert.StartsWith("chunk:1: Widget.Fail: host trouble\nstack traceback:", error);
        Assert.DoesNotContain("Exception", error);
        Assert.DoesNotContain("a frame of the host", error);
        Assert.Matches(@"stack traceback:\n\t\[C\]: in field 'Fail'\n\tchunk:1: in main chunk$", error);
        Assert.Equal("Widget.Fail", Assert.Single(failures).Member);
        Assert.IsType<InvalidOperationException>(failures[0].Error);

        Assert.Contains("bad argument 'name'", Assert.Throws<LuaException>(() => _state.Run("T.Widget.Greet(nil)")).Message);
        Assert.Single(failures);
    }

    [Fact]
    public void A_script_error_carries_no_host_frames() =>
        Assert.Null(Assert.Throws<LuaException>(() => _state.Run("T.Widget.Apply(function() error('boom') end)")).StackTrace);

    [Fact]
    public void Functions_serve_as_delegates_of_any_signature()
    {
        _state.Run("""
            w.splitter = function(text, calls) return true, calls + 1, text:sub(1, 1) end
            w.format = function(n, p) return n > 0 and n .. tostring(p) or {} end
            """);
        var widget = _state.Globals.Get<Widget>("w")!;
        int calls = 1;

        Assert.True(widget.splitter!("abc", ref calls, out string head));
        Assert.Equal((2, "a"), (calls, head));
        Assert.Equal("3(1, 2)", widget.format!(3, new Point(1, 2)));
        Assert.Contains("String expected, got table", Assert.Throws<LuaArgumentException>(() => widget.format(0, default)).Message);
    }

    [Fact]
    public void An_address_is_light_userdata()
    {
        _state.Globals.Set("at", (nint)0x1234);
        Assert.Equal("userdata: 0x1234", _state.Show("w.address = at; return w.address"));
    }

    [Fact]
    public void Calls_with_numbers_structs_known_objects_and_repeated_texts_allocate_nothing()
    {
        var work = (LuaFunction)_state.Run("""
            local p = T.Point(1, 2)
            w.other, w.heights, w.action = w, { 1 }, function() w.number = 1 end
            return function()
                for i = 1, 1000 do
                    w:Place(i, 2); w:Place(p + p); w:GetPlace(); w.other:Find(i); T.Widget.Pick(1.5)
                    w.sides = T.Sides.Left | w.sides; w.heights[0] = w.point.X; w.action(); w:Find('run')
                end
            end
            """)[0]!;
        _state.Collector.IsRunning = false;
        work.Call();

        long before = GC.GetAllocatedBytesForCurrentThread();
        work.Call();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Many_texts_that_share_the_decoded_texts_slots_each_arrive_whole() => Assert.Equal("5000", _state.Show("""
        local right = 0
        for round = 1, 2 do
            right = 0
            for i = 1, 5000 do right = right + (T.Widget('name' .. i).name == 'name' .. i and 1 or 0) end
        end
        return right
        """));

    [Fact]
    public void An_object_is_held_until_Lua_drops_it()
    {
        _state.Collector.Collect();
        int before = _state.HeldObjectCount;
        var cat = Publish("cat");
        _state.Run("keys = { [cat] = true }; w.any = cat; assert(keys[w.any]); w.any = nil");
        _state.Collector.Collect();
        GC.Collect();
        Assert.True(cat.IsAlive);
        Assert.Equal(1, _state.CountHeldObjects(held => held is Cat));

        _state.Run("cat, keys = nil");
        _state.Collector.Collect();
        GC.Collect();
        Assert.False(cat.IsAlive);
        Assert.Equal(before, _state.HeldObjectCount);
    }

    [Fact]
    public void An_object_pushed_again_before_the_tick_survives_it()
    {
        _state.Run("w.other = T.Widget('kept'); collectgarbage(); again = w.other");
        _state.Tick();
        Assert.Equal("kept true", _state.Show("return again.name, rawequal(again, w.other)"));
    }

    [Fact]
    public void A_finaliser_can_use_its_objects_but_cannot_revive_them()
    {
        _state.Run("""
            local owner = setmetatable({}, { __gc = function(self) seen, revived = self.widget.name, self.widget end })
            owner.widget = T.Widget('mine')
            """);
        _state.Collector.Collect();

        Assert.Equal("mine", _state.Globals.Get<string>("seen"));
        var error = Assert.Throws<LuaException>(() => _state.Run("local next = T.Widget('next'); return revived.name"));
        Assert.Contains("has been collected", error.Message);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Publish(string name)
    {
        var cat = new Cat();
        _state.Globals.Set(name, cat);
        return new WeakReference(cat);
    }
}
