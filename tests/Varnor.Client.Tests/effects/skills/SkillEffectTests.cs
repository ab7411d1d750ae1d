/*
 * Drives two skill effects frame by frame and reads back what they would draw. Both effects write
 * entries into a shared static buffer list, one per weapon submesh or per fan, and the tests
 * inspect the matrices and property blocks of those entries instead of an image. Timing is counted
 * in frames of an eighth of a second, the first of which shows time zero, so expected poses follow
 * from the number passed to Run.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class SkillEffectTests : EffectSceneTest
{
    private static List<SpinningWeaponEffectBuffer.BufferStruct> Afterimages => SpinningWeaponEffectBuffer.Instance.buffList;

    [Fact]
    public void TheWeaponRevolvesFromTheEffectsHeadingWithItsAfterimageBehind()
    {
        var effect = Spinner();
        (effect.Transform.Position, effect.Transform.EulerAngles) = (new Vector3(10, 0, 0), new Vector3(0, 90, 0));
        (effect.center, effect.RotateOnceInAngle) = (Vector3.Up, 540);
        effect.Play(7, 1, null);

        Run(4);

        // Three eighths of a turn on from +x, and a quarter of a spin; the first afterimage is two eighths behind.
        var weapon = effect.rotateObject!.Transform;
        // The orbit's middle is position plus center, (10, 1, 0), and its radius is 2. Yaw 90 plus
        // 135 gives 225 degrees, whose sine and cosine are both -0.707, hence -√2 on x and z.
        AssertNear(new Vector3(10 - MathF.Sqrt(2), 1, -MathF.Sqrt(2)), weapon.Position);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 180, 90), weapon.Rotation) < 0.1f);
        // The mesh has three submeshes but the weapon has two materials, so there are two entries,
        // keyed by the id given to Play and the submesh index.
        Assert.Equal([(7L, 0), (7L, 1)], Afterimages.Select(entry => (entry.rid, entry.subMeshIndex)));
        var image = Assert.Single(Afterimages[0].matrix4X4s!);
        AssertNear(new Vector3(10 + MathF.Sqrt(2), 1, -MathF.Sqrt(2)), image.Position);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 30, 90), image.Rotation) < 0.1f);
        Assert.Equal(0.75f, Afterimages[0].materialPropertyBlocks!.GetFloat("_EffectAlpha"));

        // The alphas are numbered by the afterimages that are set up, and the matrices by those that show.
        Run(7);
        // Eleven frames in, the first afterimage (delay 0.25) has run out and the second (delay
        // 0.5) still shows. It fills matrix slot 0, while alpha slot 0 still belongs to the first
        // and reads 0.
        Assert.Single(Afterimages[0].matrix4X4s!);
        Assert.Equal(0, Afterimages[0].materialPropertyBlocks!.GetFloat("_EffectAlpha"));
    }

    [Fact]
    public void TheCallbackMayStartTheNextRunOrEndTheEffect()
    {
        var effect = Spinner();
        // A spin of zero degrees must still give a finite rotation, which the check on W below
        // covers.
        effect.RotateOnceInAngle = 0;
        effect.Play(1, 1, () => effect.Play(2, 2, () => effect.Enabled = false));

        // Frame 9 is at one second, when the first run ends. Its callback calls Play from inside
        // the update, and the entries must already carry the new id. The second run of two seconds
        // then takes 16 more frames, 15 and 1.
        Run(9);
        Assert.Equal([2, 2], Afterimages.Select(entry => entry.rid));

        Run(15);
        Assert.True(effect.Enabled);
        Assert.True(float.IsFinite(effect.rotateObject!.Transform.Rotation.W));
        Run();
        Assert.False(effect.Enabled);
        Assert.Empty(Afterimages);
    }

    [Fact]
    public void AWeaponThatCannotBeDrawnIsRefusedWithTheReason()
    {
        // No rotateObject is set, so the effect's own object is examined as the weapon, which is
        // why the messages name Axe. Each Play gets one component further, and the three frames
        // afterwards must add no warning.
        var effect = Stagehand.Place<EffectSpinningWeapon>(added => added.Name = "Axe");
        effect.Play(1, 1, null);
        effect.GameObject.AddComponent<MeshRenderer>();
        effect.Play(1, 1, null);
        effect.GameObject.AddComponent<MeshFilter>();
        effect.Play(1, 1, null);
        Run(3);

        Assert.Equal(["旋转武器特效错误,武器未挂载", "旋转武器特效错误,武器Axe缺失MeshFilter组件", "旋转武器特效错误,武器Axe缺失Mesh"], Warnings);
        Assert.Empty(Afterimages);
    }

    [Fact]
    public void ABladeStartsUnseenFliesAtTheApexAndVanishesThere()
    {
        var fans = Enumerable.Range(0, 2)
            .Select(_ => Stagehand.Place<EffectBladeFan>(fan => (fan.totalCount, fan.initPerFrame) = (10, 3))).ToList();
        var apex = new Vector3(0, 0, 9.4093f);
        Run(2);
        var entries = EffectBladeFanBuffer.Instance.buffList;
        var first = entries[1].materialPropertyBlocks!;
        var (start, turn) = ((Vector3)first.GetVector("_Pos"), first.GetVector("_Angle"));

        Assert.Equal((10, 0f), (entries[1].matrix4X4s!.Length, first.GetFloat("_EffectAlpha")));
        Assert.InRange(start.Length, 1e-6f, 2);
        // The property holds the quaternion with its scalar part first, so X goes last here. The
        // rotation turns the direction of flight onto forward, not the other way round.
        AssertNear(Vector3.Forward, new Quaternion(turn.Y, turn.Z, turn.W, turn.X) * (apex - start).Normalized);

        // Fans that were made in one frame are independent.
        fans[0].Enabled = false;
        Run();
        // With the first fan gone, the second moves up to index 0 and must keep the same block.
        Assert.Same(first, Assert.Single(entries).materialPropertyBlocks);
        Assert.Equal(1, first.GetFloat("_EffectAlpha"));
        // A blade covers 2.5 units in a frame, so four frames make 10, enough to reach an apex
        // about 9.4 from the origin.
        AssertNear(Vector3.MoveTowards(start, apex, 2.5f), (Vector3)first.GetVector("_Pos"));

        Run(3);
        Assert.Equal(0, first.GetFloat("_EffectAlpha"));
    }

    private static EffectSpinningWeapon Spinner() => Stagehand.Place<EffectSpinningWeapon>(effect =>
    {
        var mesh = Shapes.Square();
        mesh.SubMeshCount = 3;
        var weapon = Shapes.Show(mesh, Shapes.Paint(Color.White));
        weapon.SharedMaterials = [weapon.SharedMaterial, weapon.SharedMaterial];
        weapon.Transform.SetParent(effect.Transform);
        (effect.rotateObject, effect.radius, effect.framePerUpdate) = (weapon.GameObject, 2, 0);
        effect.propertyInfo = [new() { delayTime = 0.25f, passAlpha = 0.25f }, new() { delayTime = 0.5f }];
    });
}
