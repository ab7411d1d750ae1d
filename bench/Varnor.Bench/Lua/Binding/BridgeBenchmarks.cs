using BenchmarkDotNet.Attributes;
using Varnor.Lua;

namespace Varnor.Bench.Lua;

/// <summary>One crossing between script and host, against a call of Lua's own library. The aim: 6 times at most, no garbage.</summary>
[BenchmarkCategory("Bridge")]
public class BridgeBenchmarks
{
    private const int Calls = 1000;

    private LuaState _state = null!;
    private Action _library = null!;
    private Action _method = null!;
    private Action _getter = null!;
    private Action _field = null!;
    private Action _element = null!;
    private Action _text = null!;
    private Action _badArgument = null!;
    private Action _hostFailure = null!;
    private Action _unknownMember = null!;
    private Action<float, float> _callback = null!;

    [GlobalSetup]
    public void Open()
    {
        _state = new LuaState();
        _state.Globals.Set("probe", new Probe());
        _state.Globals.Set("heights", new float[Calls + 1]);
        _library = Loop("math.max(i, 2)");
        _method = Loop("probe:SetPosition(i, 2, 3)");
        _getter = Loop("local x, y, z = probe:GetPosition()");
        _field = Loop("local x = probe.X");
        _element = Loop("heights[i] = i");
        _text = Loop("probe:Rename('hero')");
        _badArgument = Loop("pcall(probe.SetPosition, probe, i, 2, 'up')");
        _hostFailure = Loop("pcall(probe.Fail, probe)");
        _state.Run("function read(owner, key) return owner[key] end");
        _unknownMember = Loop("pcall(read, probe, 'Posiiton')");
        _state.Run("function callback(time, unscaledTime) end");
        _callback = _state.Globals.Get<Action<float, float>>("callback")!;
    }

    [GlobalCleanup]
    public void Close() => _state.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls)]
    public void LuaLibraryCall() => _library();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void MethodWithThreeNumbers() => _method();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void GetterWithThreeResults() => _getter();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void FieldRead() => _field();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void ArrayElementWrite() => _element();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void MethodWithText() => _text();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void BadArgument() => _badArgument();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void HostFailure() => _hostFailure();

    [Benchmark(OperationsPerInvoke = Calls)]
    public void UnknownMember() => _unknownMember();

    [Benchmark]
    public void HostCallsLua() => _callback(1, 2);

    private Action Loop(string body)
    {
        _state.Run($"local probe, heights = probe, heights; function loop() for i = 1, {Calls} do {body} end end");
        return _state.Globals.Get<Action>("loop")!;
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
