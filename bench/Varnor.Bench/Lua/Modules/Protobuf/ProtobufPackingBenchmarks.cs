/*
 * Compares packing and unpacking by hand with encoding and decoding by schema, on the same message
 * and in the same Lua state. Setup takes a state that has run the protobuf script, runs a second
 * script on top of it, and collects two loops from each. The second script checks itself once
 * before anything is timed.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Lua;

namespace Varnor.Bench.Lua.Modules;

/// <summary>
/// The same 10 records written with a <c>pb.buffer</c> and read with a <c>pb.slice</c>, 13 values each, against <c>pb.encode</c> and
/// <c>pb.decode</c> of them by schema. Packing by hand must allocate nothing for each value.
/// </summary>
public class ProtobufPackingBenchmarks
{
    private const int Calls = 100;

    /// <summary>
    /// The numbers packed are protobuf tags, field number times 8 plus wire type: 10 is field 1
    /// with a length (1 * 8 + 2), 29 is field 3 in 32 bits (3 * 8 + 5). The parentheses wrap a
    /// record as one value with its length before it, which enter and leave step into and out of
    /// when reading.
    /// </summary>
    private const string Script = """
        local buffer, slice = require "pb.buffer", require "pb.slice"
        local roles, bytes, b, s = roles.roles, roleBytes, buffer.new(), slice.new()

        function bufferPack(calls)
            for _ = 1, calls do
                b:reset()
                for i = 1, #roles do
                    local r = roles[i]
                    b:pack("v(vIvsvfvfvivb)", 10, 8, r.id, 18, r.name, 29, r.x, 37, r.z, 40, r.hp, 48, r.alive)
                end
            end
        end

        function sliceUnpack(calls)
            local id, name, x, z, hp, alive
            for _ = 1, calls do
                s:reset(bytes)
                for _ = 1, #roles do
                    s:unpack("v")
                    s:enter()
                    _, id, _, name, _, x, _, z, _, hp, _, alive = s:unpack("vIvsvfvfvivb")
                    s:leave()
                end
            end
            return id, name, x, z, hp, alive
        end

        bufferPack(1)
        assert(b:result() == bytes, "packing by hand gives other bytes than encoding")
        assert(select(2, sliceUnpack(1)) == "Traveller10", "unpacking gives other values than were packed")
        """;

    private LuaState _state = null!;
    private Action<int>[] _loops = [];

    [GlobalSetup]
    public void Open()
    {
        _state = ProtobufBenchmarks.OpenState();
        // Must follow OpenState, since the script takes roles and roleBytes from the globals set
        // there.
        _state.Run(Script);
        // Baselines are at 0 and 2, each followed by its rival; the benchmarks rely on this order.
        _loops = LuaStates.Loops(_state, "pbEncode", "bufferPack", "pbDecode", "sliceUnpack");
    }

    [GlobalCleanup]
    public void Close() => _state.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Pack")]
    public void PbEncode() => _loops[0](Calls);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Pack")]
    public void BufferPack() => _loops[1](Calls);

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Unpack")]
    public void PbDecode() => _loops[2](Calls);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Unpack")]
    public void SliceUnpack() => _loops[3](Calls);
}
