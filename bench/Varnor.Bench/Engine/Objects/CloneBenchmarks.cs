/*
 * Copies one template tree of 100 nodes in three ways and destroys each copy. Setup builds the
 * tree once, and the benchmarks start from its root. The hand-written and the reflection way share
 * Rebuild, which walks the tree, and differ only in the delegate that copies the fields of Part.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Objects;

/// <summary>
/// Copying and destroying a template of 100 objects: by code written for it, by <c>Clone</c>, and field by field through
/// reflection.
/// </summary>
[BenchmarkCategory("Clone")]
public class CloneBenchmarks
{
    private static readonly FieldInfo[] Fields = typeof(Part).GetFields();

    private TestEngine _engine = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new TestEngine();
        var nodes = new List<GameObject>();
        for (int i = 0; i < 100; i++)
        {
            var node = GameObject.CreateTemplate($"Node{i}");
            // Node i hangs under node (i - 1) / 3, so a node has at most three children: 1 to 3 go
            // under 0, and 99 under 98 / 3 = 32. A parent's index is lower than its child's, so it
            // is already in the list.
            node.Transform.SetParent(i == 0 ? null : nodes[(i - 1) / 3].Transform);
            node.AddComponent<Part>().Anchor = node.Transform;
            nodes.Add(node);
        }
        _template = nodes[0];
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>
    /// A field added to Part must be added to both tuples, or this copy does less work than the
    /// reflection one. The spread makes a new array, and Anchor is left to Rebuild.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void HandWritten() => EngineObject.DestroyNow(Rebuild(_template, null, static (from, to) =>
        (to.Id, to.Speed, to.Weight, to.Offset, to.Tint, to.Title, to.Loops, to.Sounds) =
        (from.Id, from.Speed, from.Weight, from.Offset, from.Tint, from.Title, from.Loops, [.. from.Sounds])));

    [Benchmark]
    public void Clone() => EngineObject.DestroyNow(EngineObject.Clone(_template));

    [Benchmark]
    public void Reflection() => EngineObject.DestroyNow(Rebuild(_template, null, static (from, to) =>
    {
        // Arrays are cloned so that a copy does not share its Sounds with the template; a null
        // value passes through as it is.
        foreach (var field in Fields)
            field.SetValue(to, field.GetValue(from) is var value && value is Array array ? array.Clone() : value);
    }));

    private static GameObject Rebuild(GameObject original, Transform? parent, Action<Part, Part> copyFields)
    {
        var copy = new GameObject(original.Name);
        copy.Transform.SetParent(parent, keepWorldPlacement: false);
        copy.Transform.SetLocalPose(original.Transform.LocalPosition, original.Transform.LocalRotation, original.Transform.LocalScale);
        var part = copy.AddComponent<Part>();
        copyFields(original.GetComponent<Part>()!, part);
        // Must follow copyFields: the reflection delegate has just copied the template's own
        // Anchor, which would point out of the new tree.
        part.Anchor = copy.Transform;
        foreach (var child in original.Transform.Children)
            Rebuild(child.GameObject, copy.Transform, copyFields);
        return copy;
    }

    public sealed class Part : Component
    {
        public int Id;
        public float Speed;
        public float Weight;
        public Vector3 Offset;
        public Color Tint;
        public string Title = "Part";
        public bool Loops;
        public int[] Sounds = [1, 2, 3];
        public Transform? Anchor;
    }
}
