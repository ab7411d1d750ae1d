/*
 * Times protobuf against JSON for the same message, in both directions. Each state first learns
 * the schema of schemas, then uses it to encode and load a schema of its own, Role and Roles,
 * written as a Lua table. The message and its encoded forms are made once during setup, so
 * decoding is timed without encoding. OpenState also serves the packing benchmarks, which go on
 * from the globals that the script leaves.
 */
using BenchmarkDotNet.Attributes;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Varnor.Lua;

namespace Varnor.Bench.Lua.Modules;

/// <summary>A message of 10 records with 6 fields each, against cjson on the same data.</summary>
public class ProtobufBenchmarks
{
    private const int Calls = 100;

    /// <summary>Loads the schema and makes the message as <c>message</c>, its bytes as <c>bytes</c>; then the loops to time.</summary>
    internal const string Script = """
        local pb, cjson = require "pb", require "cjson"
        assert(pb.load(descriptors))
        local function field(number, name, type) return { number = number, name = name, type = type } end
        assert(pb.load(pb.encode("google.protobuf.FileDescriptorSet", { file = { { syntax = "proto3", message_type = {
            { name = "Role", field = { field(1, "id", 3), field(2, "name", 9), field(3, "x", 2), field(4, "z", 2), field(5, "hp", 5), field(6, "alive", 8) } },
            { name = "Roles", field = { { number = 1, name = "roles", type = 11, type_name = ".Role", label = 3 } } } } } } })))

        local message = { roles = {} }
        for i = 1, 10 do
            message.roles[i] = { id = 100000 + i, name = "Traveller" .. i, x = i * 1.5, z = i * 2.25, hp = 100 * i, alive = true }
        end
        local bytes, json = pb.encode("Roles", message), cjson.encode(message)

        function jsonDecode(calls) for _ = 1, calls do cjson.decode(json) end end
        function pbDecode(calls) for _ = 1, calls do pb.decode("Roles", bytes) end end
        function jsonEncode(calls) for _ = 1, calls do cjson.encode(message) end end
        function pbEncode(calls) for _ = 1, calls do pb.encode("Roles", message) end end
        roles, roleBytes = message, bytes
        """;

    private LuaStates<Action<int>[]> _states = null!;

    /// <summary>
    /// The order of the names sets the indexes that the benchmarks use, 0 to 3; change both
    /// together.
    /// </summary>
    [GlobalSetup]
    public void Open() => _states = LuaStates.WithLoops(OpenState, "jsonDecode", "pbDecode", "jsonEncode", "pbEncode");

    /// <summary>A state that has run <see cref="Script"/>.</summary>
    internal static LuaState OpenState()
    {
        var state = new LuaState();
        // The script requires pb and cjson at once, so the modules are registered before it runs.
        ScriptModules.RegisterAll(state);
        // The script's first pb.load reads this global, so it is set before Run. It holds the
        // description of descriptor.proto itself; once that is loaded, pb.encode knows
        // google.protobuf.FileDescriptorSet and can turn the table with Role and Roles into bytes
        // for the second pb.load.
        state.Globals.Set("descriptors", new FileDescriptorSet { File = { DescriptorReflection.Descriptor.ToProto() } }.ToByteArray());
        state.Run(Script);
        // The caller owns the state and disposes of it. The globals roles and roleBytes stay in it
        // for scripts run later.
        return state;
    }

    [GlobalCleanup]
    public void Close() => _states.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Decode")]
    public void CjsonDecode() => _states.Next()[0](Calls);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Decode")]
    public void PbDecode() => _states.Next()[1](Calls);

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Encode")]
    public void CjsonEncode() => _states.Next()[2](Calls);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Encode")]
    public void PbEncode() => _states.Next()[3](Calls);
}
