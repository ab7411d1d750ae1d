/*
 * Sets the cost of a whole frame of timelines against the bare cost of evaluating their values.
 * Start parses one template and clones it 500 times. Sampling then reads the clones' curves and
 * gradients directly, without the engine, while Frame lets the engine run them, so the ratio shows
 * what everything around the sampling costs.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Effects;

/// <summary>A frame of 500 looping timelines of 4 items, beside only sampling their curves and gradients.</summary>
public class TimelineBenchmarks
{
    private TestEngine _engine = null!;
    private CustomPlayEffects[] _timelines = [];

    [GlobalSetup]
    public void Start()
    {
        _engine = new TestEngine();
        var template = TestBundles.Template("""
            { "components": [{ "type": "MeshRenderer" }, {
              "type": "CustomPlayEffects", "lifeTime": 2,
              "allFloat": [{ "name": "_Cutoff", "isOpen": true, "values": [[0, 0], [0.3, 1], [1, 0]] }],
              "allVector": [{ "name": "_Offset", "isOpen": true, "valuesX": [[0, 0], [1, 1]] }],
              "allColor": [{ "name": "_TintColor", "isOpen": true, "values": [[0, "#ffffff"], [1, "#ff000000"]] }],
              "allTexture": [{ "name": "_MainTex", "isOpen": true, "offsetValuesX": [[0, 0], [1, 1]] }]
            }] }
            """)!;
        _timelines = [.. Enumerable.Range(0, 500).Select(_ => EngineObject.Clone(template).GetComponent<CustomPlayEffects>()!)];
    }

    [GlobalCleanup]
    public void Quit()
    {
        // The report calls Frame 101 times, so it has to come before the engine is disposed. The
        // cleanup names no target, so it prints after Sampling too.
        Allocations.Report("500 timelines", Frame);
        _engine.Dispose();
    }

    [Benchmark(Baseline = true)]
    public float Sampling()
    {
        const float Midway = 0.5f;
        float sum = 0;
        foreach (var timeline in _timelines)
        {
            // The template gives each list exactly one item, so index 0 exists in every clone.
            var (vector, texture) = (timeline.allVector[0], timeline.allTexture[0]);
            // All nine curves of a timeline are read, including those the template leaves out,
            // such as valuesY. That makes 4,500 curve and 500 gradient evaluations a call.
            ReadOnlySpan<Curve> curves =
            [
                timeline.allFloat[0].values, vector.valuesX, vector.valuesY, vector.valuesZ, vector.valuesW,
                texture.tilingValuesX, texture.tilingValuesY, texture.offsetValuesX, texture.offsetValuesY,
            ];
            foreach (var curve in curves)
                sum += curve.Evaluate(Midway);
            sum += timeline.allColor[0].values.Evaluate(Midway).A;
        }

        return sum;
    }

    [Benchmark]
    public void Frame() => _engine.Run();
}
