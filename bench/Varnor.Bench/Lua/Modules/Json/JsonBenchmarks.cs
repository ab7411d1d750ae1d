/*
 * Compares JSON libraries from Lua in three categories, each with its own baseline: decoding and
 * encoding a small message, and reading a large text. Every state runs the same script, which
 * builds the data once and defines one global function for each benchmark. Those functions are
 * kept as an array of delegates, and a benchmark picks its own by index, passing how many times
 * the Lua loop is to repeat. The data is built during setup, so it is not in the measured time.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Lua;

namespace Varnor.Bench.Lua.Modules;

/// <summary>
/// rapidjson against cjson on 10 records of 6 fields each: decoding and encoding at most 0.8x and 0.5x of cjson's time, a
/// document's parse within the time of decoding and its stringify within 1.5x of encoding; and a document's parse of a large
/// text of numbers, again and again into one document or each time into a new one, within the time of decoding it.
/// </summary>
public class JsonBenchmarks
{
    /// <summary>
    /// Passed to the Lua loop and given as OperationsPerInvoke, so the two agree and the result is
    /// for one call.
    /// </summary>
    private const int Calls = 100;

    private const string Script = """
        local rapidjson, cjson = require "rapidjson", require "cjson"
        local message = { roles = {} }
        for i = 1, 10 do
            message.roles[i] = { id = 100000 + i, name = "Traveller" .. i, x = i * 1.5, z = i * 2.25, hp = 100 * i, alive = true }
        end
        local json = cjson.encode(message)
        local document = rapidjson.Document(json)

        function cjsonDecode(calls) for _ = 1, calls do cjson.decode(json) end end
        function rapidjsonDecode(calls) for _ = 1, calls do rapidjson.decode(json) end end
        function documentParse(calls) for _ = 1, calls do document:parse(json) end end
        function cjsonEncode(calls) for _ = 1, calls do cjson.encode(message) end end
        function rapidjsonEncode(calls) for _ = 1, calls do rapidjson.encode(message) end end
        function documentStringify(calls) for _ = 1, calls do document:stringify() end end

        -- About 2.2 MB: rows of whole numbers and fractions, as a table of samples or a path of points is stored.
        local rows = {}
        for i = 1, 16000 do
            rows[i] = { i, 100000 + i, i * 0.25, -i * 1.5, (i % 97) / 8, i * 3, (i % 1000) / 3, i * 1.0e-3 }
        end
        local large = cjson.encode(rows)
        local largeDocument = rapidjson.Document()

        function largeDecode(calls) for _ = 1, calls do rapidjson.decode(large) end end
        function largeDocumentParse(calls) for _ = 1, calls do largeDocument:parse(large) end end
        function largeNewDocument(calls) for _ = 1, calls do rapidjson.Document(large) end end
        largeSize = #large
        """;

    private LuaStates<Action<int>[]> _states = null!;

    /// <summary>
    /// The place of a name in this list is the index that its benchmark uses: "documentParse" is
    /// third, so DocumentParse calls [2]. A name put in or moved shifts the indexes after it, and
    /// the benchmarks would then time the wrong loop without an error.
    /// </summary>
    [GlobalSetup]
    public void Open() => _states = LuaStates.WithLoops(OpenState,
        "cjsonDecode", "rapidjsonDecode", "documentParse", "cjsonEncode", "rapidjsonEncode", "documentStringify", "largeDecode",
        "largeDocumentParse", "largeNewDocument");

    private static LuaState OpenState()
    {
        var state = new LuaState();
        // Comes before the script, whose first line requires rapidjson and cjson.
        ScriptModules.RegisterAll(state);
        state.Run(Script);
        return state;
    }

    [GlobalCleanup]
    public void Close() => _states.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Decode")]
    public void CjsonDecode() => _states.Next()[0](Calls);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Decode")]
    public void RapidjsonDecode() => _states.Next()[1](Calls);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Decode")]
    public void DocumentParse() => _states.Next()[2](Calls);

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Encode")]
    public void CjsonEncode() => _states.Next()[3](Calls);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Encode")]
    public void RapidjsonEncode() => _states.Next()[4](Calls);

    /// <summary>
    /// The document was parsed from the same JSON that the encoders' message gives, so the three
    /// write equal content.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Encode")]
    public void DocumentStringify() => _states.Next()[5](Calls);

    /// <summary>
    /// One call reads 16,000 rows of 8 numbers, 128,000 in all, so the loop runs once and no
    /// OperationsPerInvoke is needed.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Large")]
    public void LargeDecode() => _states.Next()[6](1);

    /// <summary>
    /// Each state has one large document, empty at first; from the state's second call on, the
    /// parse replaces what the one before left there.
    /// </summary>
    [Benchmark, BenchmarkCategory("Large")]
    public void LargeDocumentParse() => _states.Next()[7](1);

    /// <summary>
    /// Makes a document for each call and drops it, so the cost of creating and collecting it can
    /// show against parsing into a kept one.
    /// </summary>
    [Benchmark, BenchmarkCategory("Large")]
    public void LargeNewDocument() => _states.Next()[8](1);
}
