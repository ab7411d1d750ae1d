using Varnor.Testing;

namespace Varnor.Engine.Tests.Animation;

/// <summary>A posed skin is drawn, and culled, where its bones are, however they were moved after the pose.</summary>
public sealed class PosedSkinTests : IDisposable
{
    private readonly TestEngine _engine = new(step: 0.25f);

    public void Dispose() => _engine.Dispose();

    public static TheoryData<string> Moves => ["bone", "root", "bone after root", "reparent", "destroy"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void TheSkinFollowsBonesMovedAfterThePose(string move)
    {
        var (puppet, skin) = Puppet("rise");
        var bone = puppet.Transform.Find("A")!;
        _engine.Run();
        AssertBoundsFollow(skin);
        AssertNear(bone.Position, Drawn(skin));

        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(0, 7, 0);
        _engine.Run();
        switch (move)
        {
            case "bone":
                bone.LocalPosition += new Vector3(1, 0, 0);
                break;
            case "root":
                puppet.Transform.Position = new Vector3(0, 0, 3);
                break;
            case "bone after root":
                puppet.Transform.Position = new Vector3(0, 0, 3);
                bone.LocalRotation = Quaternion.Euler(new Vector3(0, 90, 0));
                bone.LocalPosition = new Vector3(2, 0, 0);
                break;
            case "reparent":
                bone.SetParent(other, keepWorldPlacement: false);
                break;
            case "destroy":
                EngineObject.DestroyNow(bone.GameObject);
                AssertNear(skin.Transform.Position, Drawn(skin));
                return;
        }

        AssertBoundsFollow(skin);
        var drawn = Drawn(skin);
        AssertNear(bone.Position, drawn);
        _engine.Run();
        AssertBoundsFollow(skin);
        AssertNear(bone.Position, Drawn(skin));
    }

    // Two players that move the same bone, among enough others that poses are set on the workers: the later one always shows.
    [Fact]
    public void OfTwoPlayersOfOneBoneTheLaterShows()
    {
        // The two fall into different batches of workers.
        var crowd = Enumerable.Range(0, 19).Select(_ => Puppet("rise")).ToList();
        var (puppet, skin) = Puppet("rise");
        var first = puppet.GetComponent<ClipPlayer>()!;
        var second = puppet.AddComponent<ClipPlayer>();
        second.AddClip(first.GetState("idle")!.Clip!, "idle");
        second.Play("idle");
        var bone = puppet.Transform.Find("A")!;

        for (int frame = 1; frame <= 4; frame++)
        {
            _engine.Run();
            AssertNear(new Vector3(0, 1, 0), bone.Position);
            AssertBoundsFollow(skin);
            AssertNear(bone.Position, Drawn(skin));
            AssertNear(new Vector3(0, 2.5f * frame, 0), crowd[^1].Puppet.Transform.Find("A")!.Position);
        }
        Assert.Empty(_engine.Errors);
    }

    // The pose works out the skin matrices with the bind poses of its time; new ones show at once.
    [Fact]
    public void NewBindPosesShowBeforeTheNextPose()
    {
        var (puppet, skin) = Puppet("rise");
        var bone = puppet.Transform.Find("A")!;
        _engine.Run(2);
        AssertBoundsFollow(skin);
        AssertNear(bone.Position, Drawn(skin));
        _engine.Run();
        AssertBoundsFollow(skin);
        skin.SharedMesh!.BindPoses = [Matrix4x4.Translate(new Vector3(1, 0, 0))];
        AssertBoundsFollow(skin);
        AssertNear(bone.Position + new Vector3(1, 0, 0), Drawn(skin));
    }

    // The box that culls a skin is worked out with the pose, and gives way to a new resting box or root bone at once.
    [Fact]
    public void TheBoundsFollowANewRestingBoxAndRootBone()
    {
        var crowd = Enumerable.Range(0, 20).Select(_ => Puppet("rise")).ToList();
        var (puppet, skin) = crowd[^1];
        _engine.Run();
        AssertBoundsFollow(skin);
        _engine.Run();
        AssertBoundsFollow(skin);

        skin.SharedMesh!.Bounds = new Bounds(new Vector3(0, 0, 5), Vector3.One);
        AssertBoundsFollow(skin);

        // The clip plays for four frames, and a new bone is posed from the next.

        var hand = TestModels.AddChild(puppet.Transform.Find("A")!, "Hand");
        hand.LocalPosition = new Vector3(3, 0, 0);
        (skin.Bones, skin.SharedMesh.BindPoses) = ([hand.Parent, hand], [Matrix4x4.Identity, Matrix4x4.Identity]);
        _engine.Run();
        AssertBoundsFollow(skin);
        _engine.Run();
        skin.RootBone = hand;
        AssertBoundsFollow(skin, 1);
    }

    // A part that draws with the skin of the part before it works out no skin of its own, but is still culled by its own box.
    [Fact]
    public void APartThatSharesASkinIsCulledByTheBoxOfItsPose()
    {
        new GameObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -30);
        var crowd = Enumerable.Range(0, 20).Select(_ => Puppet("rise")).ToList();
        var parts = crowd.Select(one => TestModels.AddSkin(one.Puppet.Transform, "Second", one.Puppet.Transform.Find("A"))).ToList();
        for (int i = 0; i < crowd.Count; i++)
        {
            crowd[i].Skin.SharedMesh!.BindPoses = parts[i].SharedMesh!.BindPoses = [Matrix4x4.Translate(new Vector3(2, 0, 0))];
            parts[i].SharedMesh!.Bounds = new Bounds(new Vector3(0, 0, 1), Vector3.One);
        }

        for (int frame = 1; frame <= 3; frame++)
        {
            _engine.Run();
            foreach (var part in parts)
                AssertBoundsFollow(part);
        }
        Assert.Empty(_engine.Errors);
    }

    // A character carried on another's bone is posed by both, itself last, and a skin may follow bones of both.
    [Fact]
    public void ASkeletonInsideAnotherIsDrawnWhereItsBonesAre()
    {
        var (carrier, carrierSkin) = Puppet("rise");
        var (rider, riderSkin) = Puppet("rise");
        var (carrying, carried) = (carrier.Transform.Find("A")!, rider.Transform.Find("A")!);
        rider.Transform.SetParent(carrying, keepWorldPlacement: false);
        rider.Transform.LocalPosition = new Vector3(3, 0, 0);
        carrierSkin.SharedMesh!.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        carrierSkin.Bones = [carrying, carried];

        for (int frame = 1; frame <= 3; frame++)
        {
            _engine.Run();
            AssertNear(carrying.Position, Drawn(carrierSkin));
            AssertNear(carried.Position, Drawn(carrierSkin, 1));
            AssertNear(carried.Position, Drawn(riderSkin));
            AssertNear(new Vector3(3, 2 * 2.5f * frame, 0), carried.Position);
        }
    }

    // Enough characters that their poses are set on the workers, one carried on another's bone, and a last one whose event looks
    // at the first: each is where it would be alone, and the event sees this frame's pose of those before it.
    [Fact]
    public void ACrowdIsPosedAsEachWouldBeAlone()
    {
        var crowd = Enumerable.Range(0, 40).Select(_ => Puppet("rise")).ToList();
        for (int i = 0; i < crowd.Count; i++)
            crowd[i].Puppet.Transform.Position = new Vector3(i, 0, 0);
        var (rider, riderSkin) = Puppet("rise");
        rider.Transform.SetParent(crowd[1].Puppet.Transform.Find("A"), keepWorldPlacement: false);
        rider.Transform.LocalPosition = new Vector3(0, 0, 3);

        var watcher = EngineObject.Clone(TestBundles.Load(("Puppet.gltf", TestModels.Puppet),
            ("Puppet.gltf.json", """{ "events": { "rise": [{ "time": 0.5, "method": "Look" }] } }""")).LoadAsset<GameObject>("Puppet")!);
        var seen = new List<Vector3>();
        watcher.AddComponent<Watcher>().OnLook = () => seen.Add(crowd[0].Puppet.Transform.Find("A")!.Position);
        watcher.GetComponent<ClipPlayer>()!.Play("rise");

        for (int frame = 1; frame <= 3; frame++)
        {
            _engine.Run();
            for (int i = 0; i < crowd.Count; i++)
            {
                var bone = crowd[i].Puppet.Transform.Find("A")!;
                AssertNear(new Vector3(0, 2.5f * frame, 0), bone.LocalPosition);
                AssertNear(new Vector3(i, 2.5f * frame, 0), bone.Position);
                AssertBoundsFollow(crowd[i].Skin);
                AssertNear(bone.Position, Drawn(crowd[i].Skin));
            }
            AssertNear(new Vector3(1, 5f * frame, 3), rider.Transform.Find("A")!.Position);
            AssertNear(rider.Transform.Find("A")!.Position, Drawn(riderSkin));
        }
        Assert.Equal([new Vector3(0, 5, 0)], seen);
        Assert.Empty(_engine.Errors);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True((expected - actual).Length < 1e-4f, $"{actual}, not {expected}");

    private static void AssertBoundsFollow(SkinnedMeshRenderer skin, int anchor = 0)
    {
        var bounds = skin.Bounds;
        var resting = skin.SharedMesh!.Bounds;
        var anchorSkin = skin.Bones[anchor]!.LocalToWorld * skin.SharedMesh.BindPoses[anchor];
        AssertNear(anchorSkin.MultiplyPoint(resting.Center), bounds.Center);
        Assert.True(bounds.Size.Length > resting.Size.Length, $"{bounds} does not reach beyond {resting}");
    }

    private static Vector3 Drawn(SkinnedMeshRenderer skin, int bone = 0) => skin.GetGeometry(null).Skin![bone].MultiplyPoint(Vector3.Zero);

    private static (GameObject Puppet, SkinnedMeshRenderer Skin) Puppet(string clip, string bone = "A")
    {
        var puppet = EngineObject.Clone(TestBundles.Load(("Puppet.gltf", TestModels.Puppet)).LoadAsset<GameObject>("Puppet")!);
        puppet.GetComponent<ClipPlayer>()!.Play(clip);
        return (puppet, TestModels.AddSkin(puppet.Transform, "Skin", puppet.Transform.Find(bone)));
    }

    private sealed class Watcher : Behaviour
    {
        public Action? OnLook { get; set; }

        public void Look() => OnLook?.Invoke();
    }
}
