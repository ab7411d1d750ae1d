/*
 * Checks the helpers for transforms, components, materials, colours, ray casts and input against a
 * `TestEngine` made for each test. `Node`, `CameraLookingDown` and `Point` build the small scenes.
 * Input is fed as window events and takes effect only once the engine has run, so `Point` does
 * both before a ray is cast.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Core;

public sealed class HelperTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Paths_and_searches_agree_on_the_hierarchy()
    {
        // This childless root bears the same name as the real one, so a search for "A/B/C" must go
        // on past the first match.
        Node("A", null);
        var a = Node("A", null);
        var b = Node("B", a);
        var c = Node("C", b);
        // A second C directly under A shows the search order: `FindByName` goes down into B first
        // and returns the deeper one.
        Node("C", a);
        // The searches below must also find nodes under an inactive parent.
        b.GameObject.SetActive(false);

        // Without an argument the path of C starts at its root's name, yet the root's own path is
        // empty, as is the path from a node to itself.
        Assert.Equal(["B/C", "A/B/C", "", ""], [c.GetPath(a), c.GetPath(), a.GetPath(), c.GetPath(c)]);
        Assert.Same(c, a.FindByName("C"));
        Assert.Same(c.GameObject, a.Find("B/C", typeof(GameObject)));
        Assert.Same(a, a.Find<Transform>(null));
        Assert.Null(a.Find<Camera>("B"));
        Assert.Same(c.GameObject, SceneManagerEx.FindGameObject("A/B/C"));
        Assert.Same(a, c.GameObject.GetRootComponent<Transform>());
    }

    [Fact]
    public void Matching_children_are_put_away_where_they_stand()
    {
        var (world, pool) = (Node("World", null), Node("Pool", null));
        foreach (string name in (string[])["tree_01", "Tree", "bigrock"])
            Node(name, world);
        // The children sit at the local origin, so in the pool at the world's origin they must
        // show (1, 2, 3) as their local position to have stayed in place.
        world.SetPosition(1, 2, 3);
        world.RecycleContainsByName(pool, StringPool.Add("tree"), StringPool.Add("rock"));

        // The match is case-sensitive, so "Tree" stays, and the pool receives the children in the
        // reverse of their order in the world.
        Assert.Equal(["bigrock", "tree_01"], pool.Children.ToArray().Select(child => child.Name));
        pool.GetChild(0).GetLocalPosition(out float x, out float y, out float z);
        Assert.Equal((1, 2, 3, false), (x, y, z, pool.GetChild(0).GameObject.ActiveSelf));
    }

    [Fact]
    public void Switching_behaviours_survives_a_hook_that_does_the_same()
    {
        var (go, other) = (new GameObject(), new GameObject());
        var (first, second, collider) = (go.AddComponent<MonoCallback>(), go.AddComponent<MonoCallback>(), go.AddComponent<BoxCollider>());
        // The hook calls the same helper while the outer call is still going through its
        // components. A working list shared by both calls would be overwritten, and `second` could
        // stay enabled.
        first.onDisable = () => other.EnableComponents(typeof(MonoCallback), false);
        go.EnableComponents(typeof(Component), false);
        // The collider matches the requested type too, but it is not switched off.
        Assert.Equal([false, false, true], [first.Enabled, second.Enabled, collider.Enabled]);
    }

    [Fact]
    public void A_renderer_copies_its_material_only_when_asked_for_its_own()
    {
        var shared = MaterialEx.CreateSharedMaterial("Unlit");
        var go = new GameObject();
        Assert.Null(go.GetMaterial());
        // The empty first slot makes sure that the index picks the slot and is not applied to the
        // filled ones only.
        go.AddComponent<MeshRenderer>().SharedMaterials = [null, shared];

        Assert.Same(MaterialEx.CreateSharedMaterial("Unlit"), go.GetSharedMaterial(1));
        Assert.NotSame(shared, go.GetMaterial(1));
        Assert.Same(shared.Shader, go.GetMaterial(1)!.Shader);
        Assert.Equal([null, null], [go.GetMaterial(2), go.GetSharedMaterial(-1)]);
    }

    [Fact]
    public void Colours_pack_red_first_and_round_halves_to_even()
    {
        // The channels are clamped to 0 to 1 and scaled by 255: 0.5 gives 127.5, which rounds to
        // 128 or 0x80, -1 gives 00, 2 gives FF and 0.2 gives 51 or 0x33.
        Assert.Equal(unchecked((int)0x8000FF33), ColorEx.ColorToInt(new Color(0.5f, -1, 2, 0.2f)));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), ColorEx.IntToColor(unchecked((int)0xFF000080)));
    }

    /// <summary>
    /// Only the right edge is checked here: a pointer left of the window still casts, 1334 is the
    /// last column that does, and 1335 gives no hit and zero coordinates.
    /// </summary>
    [Theory]
    [InlineData(-50, true)]
    [InlineData(1334, true)]
    [InlineData(1335, false)]
    public void The_pointer_casts_up_to_the_right_edge(float pointerX, bool hits)
    {
        var camera = CameraLookingDown(90);
        var ground = new GameObject();
        // The box is 2 high and centred on the origin, so its top, where the ray lands, is at y =
        // 1.
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 2, 200);
        Point(pointerX, 375);

        Assert.Same(hits ? ground : null, PhysicsEx.MouseRaycast(camera, out _, out float y, out _));
        Assert.Equal(hits ? 1 : 0, y, 0.001f);
        Assert.Same(hits ? ground : null, PhysicsEx.CameraPointRaycast(camera, new Vector3(3, 1, 2), -1, out float x, out _, out _));
        Assert.Equal(hits ? 3 : 0, x, 0.001f);
        // The box was not put on the "Ground" layer, so a mask of that layer alone misses it.
        Assert.Null(PhysicsEx.MouseRaycast(camera, Layers.Mask("Ground"), out _, out _, out _));
    }

    /// <summary>
    /// From a height of 20, a pitch of 45 degrees meets the ground at z = 20. At 0.001 degrees the
    /// true meeting point is over a million units away, and at -45 there is none, so in both cases
    /// the march must stop at a bound of its own.
    /// </summary>
    [Theory]
    [InlineData(45, 20, 0.1f)]
    [InlineData(-45, 14.5f, 0.2f)]
    [InlineData(0.001f, 10_020, 20)]
    public void The_ground_march_ends_whatever_the_slope(float pitch, float expectedZ, float tolerance)
    {
        var camera = CameraLookingDown(pitch);
        // No `SceneTileData` exists yet, so this call only logs the warning; the component is
        // added before the real march.
        PhysicsEx.LinearCastGround(camera, out _, out _, out _);
        Assert.Equal((LogLevel.Warning, "获取地面点击高度失败！SceneTileData.instance = null"), Assert.Single(_engine.Logged));

        new GameObject().AddComponent<SceneTileData>();
        // The centre of the view, where the ray follows the camera's pitch exactly.
        Point(667, 375);
        PhysicsEx.LinearCastGround(camera, out _, out float height, out float z);
        Assert.Equal(0, height);
        Assert.Equal(expectedZ, z, tolerance);
    }

    [Fact]
    public void Touches_and_axes_are_reached_by_number()
    {
        Input.Feed(new WindowEvent(WindowEventKind.KeyDown, Key: Key.A));
        Input.Feed(new WindowEvent(WindowEventKind.TouchDown, new Vector2(3, 4), Index: 7));
        _engine.Run();

        Assert.Equal(-1, InputEx.GetAxis(StringPool.Add("Horizontal")));
        // The argument is a position in the list of touches and the result is the finger's number;
        // a position without a touch gives 0.
        Assert.Equal([7, 0], [InputEx.GetTouchFingerID(0), InputEx.GetTouchFingerID(1)]);
        // Here the argument is the finger's number, so 7 is found and 0 is not. The tuple is
        // evaluated left to right, so `x` and `y` are set before they are read.
        Assert.Equal((true, 3, 4), (InputEx.GetTouchPosition(7, out float x, out float y), x, y));
        Assert.Equal((false, 0, 0), (InputEx.GetTouchPosition(0, out x, out y), x, y));
    }

    private static Transform Node(string name, Transform? parent)
    {
        var node = new GameObject(name).Transform;
        node.SetParent(parent);
        return node;
    }

    /// <summary>
    /// Stands the camera 20 above the origin, a height on which the expected distances of the march
    /// depend. A pitch of 90 looks straight down and a negative one looks up.
    /// </summary>
    private static Camera CameraLookingDown(float pitch)
    {
        var camera = new GameObject().AddComponent<Camera>();
        camera.Transform.SetPosition(0, 20, 0);
        camera.Transform.SetEulerAngles(pitch, 0, 0);
        return camera;
    }

    private void Point(float x, float y)
    {
        Input.Feed(new WindowEvent(WindowEventKind.MouseMove, new Vector2(x, y)));
        _engine.Run();
    }
}
