using BenchmarkDotNet.Attributes;
using Varnor.Bench.Harness;
using Varnor.Desktop.OpenGL;
using Varnor.Desktop.Windowing;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Rendering;

/// <summary>
/// Frames through real OpenGL, in a window so small that calls count and pixels do not. Each is measured beside the same
/// picture made with one draw for every object.
/// </summary>
/// <remarks>
/// Mesa's software rasteriser hands each frame to threads of its own and the frame's end waits for them all. On a machine that
/// others load, how soon each of them wakes decided a frame's time more than the draws did: batches of one process ranged over
/// a factor of three. The pixels are too few to need them, so the driver rasterises on the calling thread; other drivers do not
/// read the setting.
/// </remarks>
public class DrawingBenchmarks
{
    private const int Renderers = 2000;
    private const int Instances = 10_000;

    private readonly CommandBuffer _buffer = new();
    private readonly Matrix4x4[] _matrices = new Matrix4x4[CommandBuffer.MaxInstances];
    private SdlWindow _window = null!;
    private GlDevice _device = null!;
    private TestEngine _engine = null!;
    private Mesh _mesh = null!;
    private Material _material = null!;

    [GlobalSetup(Target = nameof(StillSceneOneByOne))]
    public void BuildSceneWithoutInstancing() => BuildScene(instancing: false);

    [GlobalSetup(Target = nameof(StillScene))]
    public void BuildScene() => BuildScene(instancing: true);

    [GlobalSetup(Targets = [nameof(InstancesOneByOne), nameof(InstancesTogether)])]
    public void PrepareInstances()
    {
        Start();
        (_mesh, _material) = (Shapes.Square(), Shapes.Paint(Color.White, "Lit"));
        for (int i = 0; i < _matrices.Length; i++)
            _matrices[i] = Matrix4x4.Translate(Place(i));
        ScriptedPasses.Add(RenderEvent.AfterOpaques, context => context.Execute(_buffer));
    }

    [GlobalCleanup]
    public void Quit()
    {
        // With so few calls to an iteration, the table's allocation column mostly shows the harness itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// A frame: {Graphics.Stats.DrawCalls} draws, {allocated} bytes allocated");

        _engine.Dispose();
        _device.Dispose();
        _window.Dispose();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("2,000 still renderers")]
    public void StillSceneOneByOne() => Frame();

    [Benchmark, BenchmarkCategory("2,000 still renderers")]
    public void StillScene() => Frame();

    [Benchmark(Baseline = true), BenchmarkCategory("10,000 instances")]
    public void InstancesOneByOne()
    {
        _buffer.Clear();
        for (int i = 0; i < Instances; i++)
            _buffer.DrawMesh(_mesh, _matrices[i % _matrices.Length], _material);
        Frame();
    }

    [Benchmark, BenchmarkCategory("10,000 instances")]
    public void InstancesTogether()
    {
        _buffer.Clear();
        for (int left = Instances; left > 0; left -= _matrices.Length)
            _buffer.DrawMeshInstanced(_mesh, 0, _material, 0, _matrices, Math.Min(left, _matrices.Length));
        Frame();
    }

    private static Vector3 Place(int index) => new(index % 50 - 25, index / 50 - 20, 60 + index % 7);

    private void Start()
    {
        if (OperatingSystem.IsLinux())
            NativeEnvironment.Set("LP_NUM_THREADS", "0");
        _window = new SdlWindow("Benchmark", new Vector2Int(64, 64), offscreen: true);
        _device = new GlDevice(SdlWindow.FindGlFunction);
        _engine = new TestEngine(configure: setup => setup with { Window = _window, GraphicsDevice = _device });
        new GameObject().AddComponent<Camera>();
    }

    private void BuildScene(bool instancing)
    {
        Start();
        var meshes = Enumerable.Range(1, 3).Select(size => Shapes.Square(size)).ToList();
        var materials = Enumerable.Range(0, 10).Select(i => Shapes.Paint(Color.White * (i / 10f), "Lit")).ToList();
        materials.ForEach(material => material.EnableInstancing = instancing);
        for (int i = 0; i < Renderers; i++)
            Shapes.Show(meshes[i % meshes.Count], materials[i % materials.Count], Place(i));
    }

    private void Frame()
    {
        _engine.Run();

        // Reading a pixel waits for the driver to finish the frame.
        _device.ReadPixels(new PixelRect(0, 0, 1, 1), stackalloc Color32[1]);
    }
}
