using Varnor.Testing;

namespace Varnor.Engine.Tests.Animation;

/// <summary>A posed skin is drawn where its bones are, however they were moved after the pose.</summary>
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

        var drawn = Drawn(skin);
        AssertNear(bone.Position, drawn);
        _engine.Run();
        AssertNear(bone.Position, Drawn(skin));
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

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True((expected - actual).Length < 1e-4f, $"{actual}, not {expected}");

    private static Vector3 Drawn(SkinnedMeshRenderer skin, int bone = 0) => skin.GetGeometry(null).Skin![bone].MultiplyPoint(Vector3.Zero);

    private static (GameObject Puppet, SkinnedMeshRenderer Skin) Puppet(string clip, string bone = "A")
    {
        var puppet = EngineObject.Clone(TestBundles.Load(("Puppet.gltf", TestModels.Puppet)).LoadAsset<GameObject>("Puppet")!);
        puppet.GetComponent<ClipPlayer>()!.Play(clip);
        return (puppet, TestModels.AddSkin(puppet.Transform, "Skin", puppet.Transform.Find(bone)));
    }
}
