/*
 * Checks raycasts, the overlap test for boxes and trigger events against distances worked out by
 * hand or by a second method. Raycasts are asked directly, without running the engine, and must
 * see colliders where they are at that moment. Trigger events arise only while the engine runs, so
 * those tests move or change a collider, run two frames and read what the Listener components have
 * recorded. At, Listen and Slope build the colliders, recorders and sloping meshes that the tests
 * share.
 */
using CsCheck;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    // Each shape is twice its default size, tipped over by 45 degrees and centred 10 below the ray's start.
    [Theory]
    [InlineData(typeof(BoxCollider), 0, 8.586f)]
    [InlineData(typeof(BoxCollider), 1.5f, null)]
    [InlineData(typeof(SphereCollider), 0.6f, 9.2f)]
    [InlineData(typeof(SphereCollider), 1.1f, null)]
    [InlineData(typeof(CapsuleCollider), 0, 8.586f)]
    [InlineData(typeof(CapsuleCollider), -1.307f, 8.493f)]
    [InlineData(typeof(CapsuleCollider), -1.8f, null)]
    public void A_ray_enters_a_turned_and_scaled_shape(Type shape, float x, float? distance)
    {
        var collider = new GameObject().AddComponent(shape);
        // The box has half a side of 1, so its upper edge is 1.414 above the centre and the ray
        // enters at 10 - 1.414 = 8.586. The capsule's upper cap is centred at x -0.707, 0.707
        // above the middle: at x -1.307 the ray is 0.6 beside it and enters 0.8 higher, at 10 -
        // 0.707 - 0.8 = 8.493.
        collider.Transform.SetLocalPose(new Vector3(0, -10, 0), Quaternion.Euler(0, 0, 45), Vector3.One * 2);

        Assert.Equal(distance != null, PhysicsWorld.Raycast(new Ray(new Vector3(x, 0, 0), Vector3.Down), out var hit));
        // A miss must leave the distance at 0.
        Assert.Equal(distance ?? 0, hit.Distance, 0.002f);
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0, -10.2f, 0), Vector3.Up), out _), "from inside");
    }

    [Fact]
    public void The_nearest_active_collider_on_the_asked_layers_is_hit_where_it_is_now()
    {
        var ray = new Ray(Vector3.Zero, Vector3.Up);
        Collider? Hit(int mask = PhysicsWorld.DefaultRaycastLayers) => PhysicsWorld.Raycast(ray, out var hit, mask) ? hit.Collider : null;
        // The sphere is the closest of the three, so only its layer keeps it out of the default
        // mask; mask -1 has every bit set and finds it.
        var (far, near, ignored) = (At<BoxCollider>(0, 9, 0), At<CapsuleCollider>(0, 5, 0), At<SphereCollider>(0, 2, 0));
        ignored.GameObject.Layer = Layers.IgnoreRaycast;
        Assert.Equal([near, ignored, null], [Hit(), Hit(-1), Hit(Layers.Mask("Ground"))]);
        // The capsule reaches from 4 to 6, so a ray of 3.9 ends just short of it.
        Assert.False(PhysicsWorld.Raycast(ray, out _, maxDistance: 3.9f));
        Assert.False(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));

        // No frame runs between these changes and the rays. At x 1 the capsule begins at 0.5 and
        // the ray passes it; moving its centre one to the left puts it back in the way.
        near.Transform.Position = new Vector3(1, 5, 0);
        Assert.Same(far, Hit());
        near.Center = Vector3.Left;
        Assert.Same(near, Hit());
        near.Enabled = false;
        EngineObject.DestroyNow(far.GameObject);
        Assert.Null(Hit());
    }

    [Fact]
    public void A_mesh_is_hit_from_the_front_everywhere_its_edges_included()
    {
        var ground = At<MeshCollider>(0, 1, 0);
        // The collider is given no mesh of its own here and takes the one of the filter beside it,
        // though that is added later.
        ground.GameObject.AddComponent<MeshFilter>().SharedMesh = Slope(16);
        ground.Transform.LocalScale = new Vector3(0.5f, 2, 1);
        // The scale makes the surface y = 1 + 2x. In the mesh's own units each ray falls at (k/2,
        // k/2): on a corner shared by squares when k is even, on the diagonal between two
        // triangles when it is odd, so a gap along the edges would show.
        for (float x = 0; x <= 8; x += 0.25f)
        {
            Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(x, 50, 2 * x), Vector3.Down), out var hit));
            Assert.Equal(1 + 2 * x, hit.Point.Y, 0.001f);
        }

        // From below the ray meets only the backs of the triangles, which do not count.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(4, -50, 4), Vector3.Up), out _));
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(8.1f, 50, 4), Vector3.Down), out _));
    }

    [Fact]
    public void Boxes_overlap_exactly_when_no_axis_separates_them()
    {
        // Steps of a quarter from -2 to 2 make aligned, touching and parallel boxes common, where
        // a separating axis test is most delicate.
        var vector = Gen.Int[-8, 8].Array[3].Select(v => new Vector3(v[0], v[1], v[2]) / 4);
        var turn = Gen.OneOf(Gen.Const(Quaternion.Identity), vector.Select(v => Quaternion.Euler(v * 70)));
        // The added eighth keeps every side above zero.
        var box = Gen.Select(vector, turn, vector, (at, rotation, size) =>
            ConvexShape.Box(at, rotation, Vector3.Abs(size) + Vector3.One / 8));
        Gen.Select(box, box).Sample((a, b) =>
        {
            Vector3[] edges = [a.U, a.V, a.W, b.U, b.V, b.W];
            // Crossing every edge with every edge gives all the axes needed: two edges of one box
            // give a face normal, one of each box gives an edge-to-edge axis. Parallel edges give
            // zero and are dropped. The gap on an axis is the distance of the centres less both
            // boxes' reach, and the boxes are apart if the largest gap is positive.
            float gap = edges.SelectMany(_ => edges, (first, second) => Vector3.Cross(first, second).Normalized)
                .Where(axis => axis != Vector3.Zero)
                .Max(axis => MathF.Abs(Vector3.Dot(a.Origin - b.Origin, axis)) - edges.Sum(edge => MathF.Abs(Vector3.Dot(edge, axis))));
            // Within 0.002 of touching, rounding may decide either way, so both answers pass.
            return MathF.Abs(gap) < 0.002f || ConvexOverlap.Test(a, b) == gap < 0;
        }, iter: 20_000);
    }

    [Theory]
    [InlineData(typeof(SphereCollider), 0.9f, 0.8f)]
    [InlineData(typeof(BoxCollider), 1.01f, 0.99f)]
    [InlineData(typeof(CapsuleCollider), 0.9f, 0.8f)]
    public void Both_objects_hear_once_of_each_entry(Type shape, float apart, float touching)
    {
        var zone = At<BoxCollider>(0, 0, 0);
        zone.IsTrigger = true;
        var visitor = (Collider)new GameObject().AddComponent(shape);
        var (zoneHeard, visitorHeard) = (Listen(zone), Listen(visitor));
        // Moves along the diagonal of x and z, towards an edge of the zone. A sphere at 0.9 is 0.4
        // off that edge both ways, 0.566 in all and beyond its radius of 0.5, though its bounding
        // box already overlaps; at 0.8 it is 0.424 off and touches.
        int EntriesAt(float diagonal)
        {
            visitor.Transform.Position = new Vector3(diagonal, 0, diagonal);
            _engine.Run(2);
            return zoneHeard.Count;
        }

        // The calls run from left to right: staying inside and leaving add nothing, and coming
        // back counts as a new entry.
        Assert.Equal([0, 1, 1, 1, 2], [EntriesAt(apart), EntriesAt(touching), EntriesAt(0), EntriesAt(apart), EntriesAt(0)]);
        // Switching off and on counts as leaving and entering even with no frame between, hence
        // the third entry.
        visitor.Enabled = false;
        visitor.Enabled = true;
        _engine.Run(2);
        Assert.Equal([visitor, visitor, visitor], zoneHeard);
        Assert.Equal([zone, zone, zone], visitorHeard);
    }

    [Fact]
    public void A_mesh_is_touched_at_its_surface_and_only_triggers_report()
    {
        var ground = At<MeshCollider>(0, 0, 0);
        ground.Mesh = Slope(16);
        // The surface is at y = x / 2. The first sphere is 0.6 above it but 0.537 away at right
        // angles, just beyond its radius; the second is 0.447 away and touches. The box sits right
        // on the surface but is no trigger yet.
        var (above, on, plain) = (At<SphereCollider>(8, 4.6f, 8), At<SphereCollider>(4, 2.5f, 8), At<BoxCollider>(12, 6, 8));
        above.IsTrigger = on.IsTrigger = true;
        var heard = Listen(ground);
        _engine.Run(2);
        Assert.Equal([on], heard);

        plain.IsTrigger = true;
        _engine.Run(2);
        Assert.Equal([on, plain], heard);

        // A copy of the slope above it touches only once it is turned to cut through.
        var sheet = At<MeshCollider>(0, 1, 0);
        (sheet.Mesh, sheet.IsTrigger) = (Slope(4), true);
        _engine.Run(2);
        Assert.Equal([on, plain], heard);

        // Turned, the sheet falls from y 1 at x 0 and crosses the rising ground near x 1.2.
        sheet.Transform.EulerAngles = new Vector3(0, 0, -45);
        _engine.Run(2);
        Assert.Equal([on, plain, sheet], heard);
    }

    [Fact]
    public void A_hook_may_destroy_the_visitor_and_fail_without_stopping_the_rest()
    {
        var zone = TestBundles.Template("""{ "components": [{ "type": "SphereCollider", "isTrigger": true, "radius": 9 }] }""")!;
        var listener = EngineObject.Clone(zone).AddComponent<Listener>();
        listener.Then = other =>
        {
            EngineObject.DestroyNow(other.GameObject);
            throw new InvalidOperationException("boom");
        };
        // Both lie within the radius of 9, so the hook destroys one and throws while the other's
        // entry is still to be reported.
        Collider[] visitors = [At<BoxCollider>(5, 0, 0), At<BoxCollider>(-5, 0, 0)];
        _engine.Run(2);
        Assert.Equal(visitors, listener.Heard);
        Assert.Equal(2, _engine.Errors.Count);
    }

    private static T At<T>(float x, float y, float z) where T : Collider
    {
        var collider = new GameObject().AddComponent<T>();
        collider.Transform.Position = new Vector3(x, y, z);
        return collider;
    }

    private static List<Collider> Listen(Collider collider) => collider.GameObject.AddComponent<Listener>().Heard;

    /// <summary>A grid of unit squares that faces up and rises by a half per unit of x.</summary>
    private static Mesh Slope(int squares)
    {
        int row = squares + 1;
        // The last vertex of each row starts no square and is skipped: with 4 squares a row has 5
        // vertices, and 4, 9, 14 and 19 drop out of 0 to 19.
        var corners = Enumerable.Range(0, row * squares).Where(i => i % row < squares);
        return new Mesh
        {
            Vertices = [.. Enumerable.Range(0, row * row).Select(i => new Vector3(i % row, i % row / 2f, i / row))],
            Triangles = [.. corners.SelectMany(i => new[] { i, i + row, i + 1, i + 1, i + row, i + row + 1 })],
        };
    }

    private sealed class Listener : Behaviour
    {
        public List<Collider> Heard { get; } = [];

        public Action<Collider>? Then { get; set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Recorded before Then runs, so an entry counts even when Then throws.
            Heard.Add(other);
            Then?.Invoke(other);
        }
    }
}
