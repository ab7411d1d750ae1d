/*
 * Checks the transform tree: world values derived through ancestors, moves between parents, the
 * order of children and the searches by path, tag and type. Node builds the small trees, and each
 * test gets its own engine, since the static searches look through the objects of the running
 * engine. Child order is tested against a plain list with random steps, the rest with positions
 * worked out by hand.
 */
using CsCheck;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Objects;

public sealed class HierarchyTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void WorldValuesFollowAnAncestorAfterTheyWereRead()
    {
        var top = Node("top");
        var leaf = Node("leaf", Node("middle", top));
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // This read has to come before the ancestor moves: a world position kept from here would
        // be out of date afterwards.
        Near(new Vector3(0, 0, 1), leaf.Position);
        int version = leaf.WorldVersion;

        top.SetLocalPose(new Vector3(10, 0, 0), Quaternion.Euler(0, 90, 0), new Vector3(2, 2, 2));

        // The leaf's (0, 0, 1) is doubled, turned to (2, 0, 0) and moved by 10.
        Near(new Vector3(12, 0, 0), leaf.Position);
        Near(Vector3.Right, leaf.Forward);
        Near(new Vector3(2, 2, 2), leaf.WorldScale);
        Near(new Vector3(1, 2, 3), leaf.InverseTransformPoint(leaf.TransformPoint(new Vector3(1, 2, 3))));
        // The version must change although the leaf itself was not touched, only an ancestor two
        // levels up.
        Assert.NotEqual(version, leaf.WorldVersion);

        leaf.RotateAround(top.Position, Vector3.Up, 90);
        // The offset (2, 0, 0) from the top turns to (0, 0, -2).
        Near(new Vector3(10, 0, -2), leaf.Position);
        leaf.LookAt(top.Position);
        Near(Vector3.Forward, leaf.Forward);
    }

    [Fact]
    public void ReparentingKeepsTheWorldOrTheLocalPlacementAndRefusesALoop()
    {
        var (parent, child) = (Node("parent"), Node("child"));
        parent.SetLocalPose(new Vector3(5, 0, 0), Quaternion.Euler(0, 90, 0), new Vector3(2, 2, 2));
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent);
        Near(new Vector3(1, 2, 3), child.Position);
        Near(Vector3.One, child.WorldScale);
        Near(Vector3.Forward, child.Forward);
        // The parent would become its own ancestor, and walks up the tree would not end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));

        var local = child.LocalPosition;
        // The local numbers are kept and, without a parent, become the world position, so the
        // child jumps.
        child.SetParent(null, keepWorldPlacement: false);
        Near(local, child.Position);
    }

    /// <summary>
    /// Each sample is up to 80 random steps, run on the tree and on a list that serves as the
    /// model. Actions 0 and 1 add a child, 2 destroys one and 3 moves one. The samples share one
    /// engine, hence the single thread.
    /// </summary>
    [Fact]
    public void ChildrenKeepTheOrderOfAPlainList() =>
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 40], Gen.Int[0, 40]).Array[0, 80].Sample(threads: 1, assert: steps =>
        {
            var parent = Node("parent");
            List<Transform> expected = [];
            foreach (var (action, which, place) in steps)
            {
                if (action < 2 || expected.Count == 0)
                {
                    expected.Add(Node("child", parent));
                    continue;
                }
                // The remainder turns any number from 0 to 40 into a valid index; the list is not
                // empty here, as an empty one always gets a child first.
                var child = expected[which % expected.Count];
                expected.Remove(child);
                // The assignment yields place itself, not the index the child ends up with, so the
                // model clamps it. With three children and place 40, two remain after the removal
                // and the child goes in at 2, the end.
                if (action == 2)
                    EngineObject.DestroyNow(child.GameObject);
                else
                    expected.Insert(Math.Min(child.SiblingIndex = place, expected.Count), child);
            }
            Assert.Equal(expected, parent.Children.ToArray());
        });

    [Fact]
    public void SearchesGoSelfFirstThenDepthFirstAndRespectActivity()
    {
        var top = Node("top");
        // Two children are named "a", and the first has no child "deep", so the path search must
        // go on to the second instead of giving up.
        var hidden = Node("a", top);
        var deep = Node("deep", Node("a", top));
        var last = Node("last", top);
        hidden.GameObject.SetActive(false);
        hidden.GameObject.Tag = last.GameObject.Tag = "Food";

        Assert.Equal(["top", "a", "deep", "last"], top.GameObject.GetComponentsInChildren<Transform>().Select(found => found.Name));
        Assert.Equal(5, top.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).Length);
        Assert.Same(deep, top.Find("a/deep"));
        Assert.Same(deep.GameObject, GameObject.Find("a/deep"));
        // A leading slash ties the path to a root, and the only root here is "top".
        Assert.Null(GameObject.Find("/a/deep"));
        // The hidden object carries the tag too and comes first, but is inactive and so passed
        // over. Once the last one is destroyed, the search finds nothing.
        Assert.Same(last.GameObject, GameObject.FindWithTag("Food"));

        var probe = hidden.GameObject.AddComponent<Probe>();
        Assert.Null(GameObject.FindComponent<Probe>());
        Assert.Same(probe, top.GetComponentInChildren<Probe>(includeInactive: true));
        EngineObject.DestroyNow(last.GameObject);
        Assert.Null(GameObject.FindWithTag("Food"));
    }

    private static Transform Node(string name, Transform? parent = null)
    {
        var node = new GameObject(name).Transform;
        // Keeps the local pose, so a node starts exactly at its parent.
        node.SetParent(parent, keepWorldPlacement: false);
        return node;
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True((expected - actual).Length < 1e-4f, $"{expected} is not {actual}");
}
