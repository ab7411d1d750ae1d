/*
 * Checks that scene areas report who enters and leaves, and that doors and bridges move as those
 * events ask. The constructor puts a walker outside the default square and on SceneArea's static
 * watch list. Most tests build an area with AreaWith, move the walker with WalkTo and look at the
 * result after some frames of 0.1. Dispose clears the list, which would otherwise carry objects
 * into the next test.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Scene;

public sealed class AreaTests : IDisposable
{
    private static readonly Vector2[] Square = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
    private static readonly Vector3 Outside = new(5, 0, 0);

    private readonly TestEngine _engine = new(step: 0.1f);
    private readonly Transform _walker = new GameObject("walker") { Transform = { Position = Outside } }.Transform;

    public AreaTests() => SceneArea.AddObject(_walker);

    /// <summary>An area around the origin with one action, which is set up before it wakes.</summary>
    public static T AreaWith<T>(Action<T> setUp, Vector2[]? points = null) where T : SceneAreaActionBase
    {
        var holder = new GameObject();
        // On an active holder the action could wake before setUp has filled it, so the holder is
        // switched on last.
        holder.SetActive(false);
        holder.AddComponent<SceneArea>().points = points ?? Square;
        var action = holder.AddComponent<T>();
        setUp(action);
        holder.SetActive(true);
        return action;
    }

    public void Dispose()
    {
        SceneArea.ClearObjects();
        _engine.Dispose();
    }

    /// <summary>
    /// The stranger differs by its tag, the walker is added twice yet enters once, and a height of
    /// 50 does not matter. Doomed stands inside at the origin and is destroyed there, so no leave
    /// event is expected for it.
    /// </summary>
    [Fact]
    public void OnlyWatchedTransformsWithTheAreasTagEnterAndLeave()
    {
        List<string> events = [];
        AreaWith<SceneAreaAction>(action =>
        {
            (action.onEnterArgs, action.onLeaveArgs) = ("in", "out");
            action.onEnter!.AddListener((who, what) => events.Add($"{who.Name} {what}"));
            action.onLeave!.AddListener((who, what) => events.Add($"{who.Name} {what}"));
        });
        var doomed = new GameObject("doomed");
        SceneArea.AddObject(doomed.Transform);
        SceneArea.AddObject(new GameObject("stranger") { Tag = "Other" }.Transform);
        SceneArea.AddObject(_walker);

        WalkTo(new Vector3(1, 50, 0), frames: 2);
        EngineObject.DestroyNow(doomed);
        WalkTo(Outside, frames: 2);

        Assert.Equal(["doomed in", "walker in", "walker out"], events);
    }

    [Fact]
    public void AnActionMayClearTheWatchedListInMidWalk()
    {
        AreaWith<SceneAreaAction>(action => action.onEnter!.AddListener((_, _) => SceneArea.ClearObjects()));
        // This object stands at the origin, inside the square, so the next frame calls the
        // clearing listener.
        SceneArea.AddObject(new GameObject().Transform);
        _engine.Run();
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void StoredListenersGetTheTransformAndTheText()
    {
        var area = EngineObject.Clone(TestBundles.Template("""
            { "components": [
                { "type": "SceneArea", "points": [[-1, -1], [-1, 1], [1, 1], [1, -1]] },
                { "type": "AreaWitness" },
                { "type": "SceneAreaAction", "onEnterArgs": "gate", "onEnter": [{ "target": ".@AreaWitness", "method": "See" }] } ] }
            """)!);
        WalkTo(Vector3.Zero);
        Assert.Equal("walker gate", area.GetComponent<AreaWitness>()!.Seen);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 1, false)]
    [InlineData(1, 4, false)]
    public void APolygonIsHalfOpenAndFollowsItsTransform(float x, float z, bool inside)
    {
        // The L shape is doubled and moved by 10, so (1, 3) is asked as (12, 6). The corner (0, 0)
        // counts as inside, while (4, 1) on the right edge and (1, 4) on the top one do not; (3,
        // 3) lies in the notch.
        var area = AreaWith<SceneAreaAction>(
            action => action.Transform.SetLocalPose(new Vector3(10, 0, 0), Quaternion.Identity, Vector3.One * 2),
            [new(0, 0), new(0, 4), new(2, 4), new(2, 2), new(4, 2), new(4, 0)]).GetComponent<SceneArea>()!;
        Assert.Equal(inside, area.Contains(10 + 2 * x, 2 * z));
    }

    [Fact]
    public void ADoorTurnsAroundFromWhereItIs()
    {
        var door = new GameObject().Transform;
        AreaWith<DoorMoveEvent>(move => (move.moveTarget, move.from, move.to, move.moveSpeed) = (door, Vector3.Up, Vector3.Up * 11, 10));

        // Speed 10 at 0.1 a frame moves the door by 1: 1 + 5 = 6, then 6 - 2 = 4 without going on
        // to 11 first. Nine more frames are more than the way back needs, so it must stop at from.
        WalkTo(Vector3.Zero, frames: 5);
        Assert.Equal(6, door.LocalPosition.Y, 1e-4);
        WalkTo(Outside, frames: 2);
        Assert.Equal(4, door.LocalPosition.Y, 1e-4);
        _engine.Run(9);
        Assert.Equal(Vector3.Up, door.LocalPosition);
    }

    [Fact]
    public void ADoorThatIsOpenAlreadyStaysOpen()
    {
        var random = new Random(1);
        for (int i = 0; i < 20; i++)
        {
            var door = new GameObject().Transform;
            float speed = 100 + 100 * random.NextSingle();
            var turn =
                AreaWith<DoorRotateEvent>(turn => (turn.rotateTarget, turn.to, turn.rotateSpeed) = (door, new Vector3(0, 80, 0), speed));
            // The second enter comes without a leave and must not turn the door past 80. Ten
            // frames make one second, enough for 80 degrees at a speed of 100 or more.
            for (int visitor = 0; visitor < 2; visitor++)
            {
                turn.OnObjectEnter(_walker);
                _engine.Run(10);
                Assert.Equal(80, door.LocalEulerAngles.Y, 1e-3);
            }
        }
    }

    [Fact]
    public void TheFirstBridgeToArrivePausesTheOthers()
    {
        var (fast, slow) = (Bridge(100), Bridge(10));
        // Bridges wait for the static call, which starts both. Once the fast one reaches 45, the
        // slow one must stay at 3 for the remaining frames.
        _engine.Run(5);
        Assert.Equal(0, fast.LocalEulerAngles.X);

        DrawbridgeEvent.SetDrawbridgeRotate();
        _engine.Run(20);

        Assert.Equal(45, fast.LocalEulerAngles.X, 1e-3);
        Assert.Equal(3, slow.LocalEulerAngles.X, 1e-3);
        Assert.False(DrawbridgeEvent.IsEcptoma);

        static Transform Bridge(float speed)
        {
            var bridge = new GameObject().AddComponent<DrawbridgeRotateEvent>();
            bridge.rotateSpeed = speed;
            return bridge.rotateTarget = bridge.Transform;
        }
    }

    private void WalkTo(Vector3 position, int frames = 1)
    {
        _walker.Position = position;
        _engine.Run(frames);
    }

    public sealed class AreaWitness : Behaviour
    {
        public string Seen { get; private set; } = "";

        /// <summary>
        /// The stored listener's JSON names this method and its class as text, so a rename has to
        /// be made there too.
        /// </summary>
        public void See(Transform who, string text) => Seen = $"{who.Name} {text}";
    }
}
