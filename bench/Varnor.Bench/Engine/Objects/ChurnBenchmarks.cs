using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Objects;

/// <summary>
/// Creating objects and destroying them, oldest first, should take time in step with their number. The same churn of plain .NET
/// objects of a scene object's shape, without the engine, shows how much of the growth is the runtime's own.
/// </summary>
public class ChurnBenchmarks
{
    private readonly GameObject?[] _objects = new GameObject[100_000];
    private readonly PlainNode?[] _plain = new PlainNode[100_000];
    private TestEngine _engine = null!;

    [GlobalSetup]
    public void Start() => _engine = new TestEngine();

    /// <summary>Says what one object of each kind allocates, so that the plain shape can be seen to match the engine's.</summary>
    [GlobalCleanup]
    public void Quit()
    {
        Console.WriteLine($"// A scene object allocates {BytesEach(() => Churn(_objects.AsSpan(0, 1_000)))} bytes, " +
            $"the plain pair {BytesEach(() => Churn(_plain.AsSpan(0, 1_000)))}");
        _engine.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void TenThousand() => Churn(_objects.AsSpan(0, 10_000));

    [Benchmark]
    public void HundredThousand() => Churn(_objects);

    [Benchmark(Baseline = true), BenchmarkCategory("Plain")]
    public void PlainTenThousand() => Churn(_plain.AsSpan(0, 10_000));

    [Benchmark, BenchmarkCategory("Plain")]
    public void PlainHundredThousand() => Churn(_plain);

    /// <summary>The bytes that one of a thousand allocates, once the collections they meet have grown.</summary>
    private static long BytesEach(Action churnThousand)
    {
        churnThousand();
        long before = GC.GetAllocatedBytesForCurrentThread();
        churnThousand();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1_000;
    }

    private static void Churn(Span<GameObject?> objects)
    {
        foreach (ref var made in objects)
            made = new GameObject();
        foreach (var made in objects)
            EngineObject.DestroyNow(made);
        objects.Clear();
    }

    private static void Churn(Span<PlainNode?> nodes)
    {
        foreach (ref var made in nodes)
            made = new PlainNode();
        nodes.Clear();
    }

    /// <summary>The fields of an engine object and of a scene object, with nothing done on them.</summary>
    internal class PlainObject
    {
        public string Name = "";
        public int InstanceId, HideFlags, LiveIndex;
        public bool IsDying;
    }

    internal sealed class PlainNode : PlainObject
    {
        public object? Components;
        public string Tag = "";
        public int Layer;
        public bool ActiveSelf, ActiveInHierarchy;

        public PlainNode() => Placement = new PlainPlacement(this);

        public PlainPlacement Placement { get; }
    }

    /// <summary>The fields of a component and of a transform.</summary>
    internal sealed class PlainPlacement(PlainNode node) : PlainObject
    {
        public PlainNode Node = node;
        public bool Enabled, IsActiveAndEnabled;
        public byte Creation;
        public Vector3 LocalPosition, LocalScale;
        public Quaternion LocalRotation, Rotation;
        public Matrix4x4 LocalToWorld;
        public int WorldVersion, PoseSlot, ShapeVersion, SiblingSlot;
        public bool WorldIsStale;
        public object? Skeleton, Parent, Children, Scene;
    }
}
