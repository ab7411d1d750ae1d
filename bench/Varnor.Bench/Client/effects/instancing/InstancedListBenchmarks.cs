/*
 * Compares two ways to draw 6,000 squares in a frame: one DrawMesh call for each, or 30 entries
 * handed to EffectCommonBuffer with 200 matrices apiece. Both use the mesh, material and matrices
 * made once for the class, and both submit everything anew before the engine runs the frame.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Effects;

/// <summary>A frame that records and replays 30 entries of 200 instances, beside one that draws the 6,000 as single meshes.</summary>
public class InstancedListBenchmarks
{
    private const int Entries = 30;

    /// <summary>
    /// The squares stand in a row along z, from 10 to 209. SingleMeshes goes through the row 30
    /// times, so it draws at the same places as the entries.
    /// </summary>
    private readonly Matrix4x4[] _matrices = [.. Enumerable.Range(0, 200).Select(i => Matrix4x4.Translate(new Vector3(0, 0, 10 + i)))];
    private readonly Vector4[] _colors = new Vector4[200];
    private readonly PropertyBlock _block = new();
    private TestEngine _engine = null!;
    private Mesh _mesh = null!;
    private Material _material = null!;

    [GlobalSetup]
    public void Start()
    {
        _engine = new TestEngine();
        (_mesh, _material) = (Shapes.Square(), Shapes.Paint(Color.White));
        new GameObject().AddComponent<Camera>();
        RenderPipeline.AddFeature(new EffectCommonFeature());
    }

    [GlobalCleanup]
    public void Quit()
    {
        // Entries are removed by the id and name they were added under, so both must match those
        // in ListEntries.
        for (int id = 0; id < Entries; id++)
            EffectCommonBuffer.Instance.RemoveCommandBuffer(id, "Bench");
        _engine.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void SingleMeshes()
    {
        for (int i = 0; i < Entries * _matrices.Length; i++)
            Graphics.DrawMesh(_mesh, _matrices[i % _matrices.Length], _material);
        _engine.Run();
    }

    [Benchmark]
    public void ListEntries()
    {
        _block.SetVectorArray("_Color", _colors);
        for (int id = 0; id < Entries; id++)
            EffectCommonBuffer.Instance.AddCommandBuffer(id, "Bench", _mesh, _material, _matrices, _block);
        CSLifeTimeController.Instance.Update();
        _engine.Run();
        // An entry has to go out as one instanced draw, 30 in all. If it fell apart into single
        // meshes, the count would be near 6,000 and the timing would mean something else, so the
        // run fails.
        if (Graphics.Stats.DrawCalls != Entries)
            throw new InvalidOperationException($"{Entries} entries took {Graphics.Stats.DrawCalls} draws.");
    }
}
