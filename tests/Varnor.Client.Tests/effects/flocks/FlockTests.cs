/*
 * Tests a flock of two birds: the steering rules one by one, the speed limit, the cycle of fading
 * in, hiding and starting over, and the global switches in AnimalManager. The Flock helper places
 * an AnimalGroup with plain defaults and lets the test tune it before the frames run. Most tests
 * then run a number of frames, but the steering test calls Caculate itself, so nothing moves
 * between setting the positions and reading the result. AnimalManager holds static state that
 * outlives a single test.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class FlockTests : EffectSceneTest
{
    /// <summary>
    /// The switch is static, so it is turned on before each test, whatever an earlier one left
    /// behind.
    /// </summary>
    public FlockTests() => AnimalManager.groupActive = true;

    /// <summary>
    /// Expected values are seven times the velocity. For "home" the animal is at (2, 2) and the
    /// weights are 2 and 3, so the pull is a tenth of (-4, -6). For "centre" it is the unit
    /// direction to the friend times 2. For "too near" the friend is at 3, half the keep distance
    /// of 6, so half the weight pushes away.
    /// </summary>
    [Theory]
    [InlineData("home", -0.4f, -0.6f, 0)]
    [InlineData("centre", 0, 0, 2)]
    [InlineData("heading", 2, 0, 0)]
    [InlineData("too near", 0, 0, -1)]
    [InlineData("too far", 0, 0, 2)]
    [InlineData("food", 0, 4.5f, 0)]
    [InlineData("enemy", -1.125f, 0, 0)]
    [InlineData("no distances", 0, 0, 0)]
    public void EachRulePullsItsOwnWay(string rule, float x, float y, float z)
    {
        // One piece of food is 7 above the animal and the other 11 below, so the pull has to be
        // upwards.
        Transform[] food = [Stagehand.Marker(2, 9), Stagehand.Marker(2, -9)];
        var flock = Flock(added => (added.foodTrans, added.duration, added.disappearEndTime) = (food, 9, 9));
        Run(2);
        var (animal, friend) = (flock.animalGroup[0], flock.animalGroup[1]);
        (animal.Transform.Position, friend.Transform.Position, friend.rbVelocity) = (new(2, 2, 0), new(2, 2, 3), Vector3.Right);
        // The wolves stand 2 to the right and 3 to the left. Both are within the escape distance
        // of 4, and the nearer one outweighs the other, so the animal is pushed left.
        Stagehand.Marker(4, 2).GameObject.Tag = Stagehand.Marker(-1, 2).GameObject.Tag = "Wolf";
        flock.maxSpeed = 1;
        var tunings = new Dictionary<string, Action>
        {
            ["home"] = () => (flock.keepCreaterWeight, flock.keepCreaterWeightY) = (2, 3),
            ["centre"] = () => flock.toFriendsCenterWeight = 2,
            ["heading"] = () => flock.keepFriendSpeedWeight = 2,
            ["too near"] = () => (flock.keepFriendDis, flock.keepFriendDisWeight) = (6, 2),
            ["too far"] = () => (flock.keepFriendDis, flock.keepFriendDisWeight) = (1, 2),
            ["food"] = () => flock.predationWeight = 2,
            ["enemy"] = () => (flock.escapeDis, flock.escapeWeight) = (4, 2),
            ["no distances"] = () => (flock.keepFriendDisWeight, flock.escapeWeight) = (2, 2),
        };
        tunings[rule]();

        animal.Caculate();

        AssertNear(new Vector3(x, y, z), animal.curVelocity * 7);
    }

    [Fact]
    public void ALevelFlockStaysLevelAndWithinItsSpeed()
    {
        // Acceleration, turning and random drift are made large, so that the speed limit of 0.1 is
        // what decides the result.
        var flock = Flock(added => (added.maxSpeed, added.maxAcceleration, added.maxTurnSpeed, added.randWeight) = (0.1f, 9, 99, 7));
        Run(20);

        var first = flock.animalGroup[0];
        Assert.Equal(0.1f, first.rbVelocity.Length, 1e-4f);
        Assert.Equal(0, first.Transform.Position.Y);
        AssertNear(first.rbVelocity.Normalized, first.Transform.Forward);
    }

    [Fact]
    public void TheCycleFadesInHidesAndStartsOverAtThePlayerUnlessHidden()
    {
        var player = Stagehand.Place<GpuGrassPlayer>(added => added.Transform.Position = Vector3.Right).Transform;
        var flock = Flock(added =>
        {
            (added.foodTrans, added.followFriend, added.heightOffset) = ([null], true, 5);
            (added.disappearStartTime, added.disappearEndTime, added.duration) = (1.5f, 2, 3);
        });
        Run(4);
        var body = flock.animalGroup[0].GameObject;
        var material = body.GetComponent<SkinnedMeshRenderer>()!.Material!;
        Assert.Equal((0.5f, 0f, false), (material.Color.A, material.GetFloat("_Cull"), flock.foodActive));

        player.Position = Vector3.Left;
        Run(13);
        Assert.Equal((1f, true, true), (material.Color.A, flock.foodActive, body.ActiveSelf));
        // The player has already moved to the left, but the flock keeps the place it took at the
        // start of the cycle, raised by its height offset of 5. Only the next cycle picks up the
        // new position.
        AssertNear(new Vector3(1, 5, 0), flock.Transform.Position);

        Run();
        Assert.False(body.ActiveSelf);
        Run(9);
        Assert.Equal((0.125f, true), (material.Color.A, body.ActiveSelf));
        AssertNear(new Vector3(-1, 5, 0), flock.Transform.Position);

        AnimalManager.HideAnimGroup();
        // Forty frames are longer than a full cycle, so a flock that merely waited for its next
        // start would have shown itself again.
        Run(40);
        Assert.False(body.ActiveSelf);
        AnimalManager.SetAnimGroupHide(false);
        Run();
        Assert.True(body.ActiveSelf);
    }

    [Fact]
    public void AFlockThatStartsWhileFlocksAreOffWaitsToBeSwitchedOn()
    {
        AnimalManager.SetAnimalGroupState(false);
        var flock = Flock(_ => { });
        Run();
        Assert.False(flock.GameObject.ActiveSelf);

        AnimalManager.SetAnimalGroupState(true);
        Run();
        Assert.Equal(2, flock.animalGroup.Count(animal => animal.IsActiveAndEnabled));
    }

    /// <summary>
    /// The caller's tuning comes last and so can override these defaults. The equal scale limits of
    /// 1 keep the random scale from changing the birds.
    /// </summary>
    private static AnimalGroup Flock(Action<AnimalGroup> tune) => Stagehand.Place<AnimalGroup>(flock =>
    {
        var template = GameObject.CreateTemplate("Bird");
        template.AddComponent<SkinnedMeshRenderer>().SharedMaterial = Shapes.Paint(Color.White);
        (flock.animalCount, flock.animalTemplates, flock.randomScale) = (2, [template], Vector2.One);
        (flock.rangeXZ, flock.enemyTag) = (3, "Wolf");
        tune(flock);
    });
}
