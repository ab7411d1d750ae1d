/*
 * Times loops of 1,000 calls between Lua and the host. Setup makes the states and wraps each in a
 * Loops, which sets the globals, defines one Lua loop for each kind of call and keeps it as a
 * delegate. A benchmark takes the Loops of the next state and invokes one delegate, so crossing
 * into Lua to start the loop is paid once for 1,000 calls. HostCallsLua goes the other way, with
 * its loop in C#.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Lua;

namespace Varnor.Bench.Lua;

/// <summary>
/// One crossing between script and host, against a call of Lua's own library. The aim: 6 times at most, no garbage. Each call runs in
/// the next of several states, whose lookups of <c>math.max</c> cost more or less by their hash seeds.
/// </summary>
[BenchmarkCategory("Bridge")]
public class BridgeBenchmarks
{
    /// <summary>
    /// The Lua loops, the C# loop, the length of the array and OperationsPerInvoke share this
    /// number; a loop of another length would make its time per call wrong.
    /// </summary>
    private const int Calls = 1000;

    private LuaStates<Loops> _states = null!;

    [GlobalSetup]
    public void Open() => _states = new LuaStates<Loops>(() => new LuaState(), state => new Loops(state));

    [GlobalCleanup]
    public void Close() => _states.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls)]
    public void LuaLibraryCall() => Next().Library();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void MethodWithThreeNumbers() => Next().Method();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void GetterWithThreeResults() => Next().Getter();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void FieldRead() => Next().Field();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void ArrayElementWrite() => Next().Element();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void MethodWithText() => Next().Text();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void BadArgument() => Next().BadArgument();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void HostFailure() => Next().HostFailure();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void UnknownMember() => Next().UnknownMember();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void HostCallsLua()
    {
        // Taken once, before the loop, so that all 1,000 calls go to the same state and the turn
        // is not timed with each.
        var callback = Next().Callback;
        for (int i = 0; i < Calls; i++)
            callback(1, 2);
    }

    private Loops Next() => _states.Next();

    /// <summary>A state with a loop of <see cref="Calls"/> of each kind of call, and a Lua function for the host to call.</summary>
    private sealed class Loops
    {
        public readonly Action Library, Method, Getter, Field, Element, Text, BadArgument, HostFailure, UnknownMember;
        public readonly Action<float, float> Callback;

        private readonly LuaState _state;

        public Loops(LuaState state)
        {
            _state = state;
            _state.Globals.Set("probe", new Probe());
            // The loop writes indexes 1 to 1000, and an array of 1001 elements has 0 to 1000, so
            // the last write is in range.
            _state.Globals.Set("heights", new float[Calls + 1]);
            Library = Loop("math.max(i, 2)");
            Method = Loop("probe:SetPosition(i, 2, 3)");
            Getter = Loop("local x, y, z = probe:GetPosition()");
            Field = Loop("local x = probe.X");
            Element = Loop("heights[i] = i");
            Text = Loop("probe:Rename('hero')");
            // Text stands where the third number belongs. pcall catches the error, so the loop
            // goes on, and the time includes both raising and catching it.
            BadArgument = Loop("pcall(probe.SetPosition, probe, i, 2, 'up')");
            HostFailure = Loop("pcall(probe.Fail, probe)");
            _state.Run("function read(owner, key) return owner[key] end");
            // Probe has no member of this spelling. The lookup sits in a function, read, because
            // pcall takes a function to call and not an index expression.
            UnknownMember = Loop("pcall(read, probe, 'Posiiton')");
            _state.Run("function callback(time, unscaledTime) end");
            Callback = _state.Globals.Get<Action<float, float>>("callback")!;
        }

        private Action Loop(string body)
        {
            // The locals spare the loop a lookup of a global in each pass, and need both globals
            // set beforehand. Each chunk replaces the global loop, so its delegate is fetched
            // before the next chunk runs.
            _state.Run($"local probe, heights = probe, heights; function loop() for i = 1, {Calls} do {body} end end");
            return _state.Globals.Get<Action>("loop")!;
        }
    }

    public sealed class Probe
    {
        public float X;
        public float Y;
        public float Z;
        public string Name = "";

        public void SetPosition(float x, float y, float z) => (X, Y, Z) = (x, y, z);

        public void GetPosition(out float x, out float y, out float z) => (x, y, z) = (X, Y, Z);

        public void Rename(string name) => Name = name;

        public void Fail() => throw new InvalidOperationException("the probe is broken");
    }
}
