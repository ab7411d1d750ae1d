/*
 * Flies projectiles and pickups through simulated frames and compares positions, visibility and
 * callback times. Effects are spawned from fragments of JSON fields, in which names such as "."
 * and "./Orb" refer to scene objects. `Run` only advances frames, `Watch` also takes a reading
 * after each, and `Replay` starts an effect over. Expected lists are therefore counted in frames,
 * of 0.125 s each.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class ProjectileTests : EffectTemplateTest
{
    [Theory]
    [InlineData(10, false)]
    [InlineData(4, false)]
    [InlineData(10, true)]
    [InlineData(2, true)]
    public void OrbsCircleThenArriveAndCallBackOnce(float distance, bool curved)
    {
        var orbs = SpawnOrbs($"\"useBeizer\": {(curved ? "true" : "false")}, \"rotateTime\": 0.5");
        var arrivals = new List<float>();
        orbs.PlayEffect(Stagehand.Marker(distance), () => arrivals.Add(Time.GameTime));
        Run(80);

        // Two orbs fly but the callback comes once, and not before the 0.5 s of circling are over.
        Assert.True(Assert.Single(arrivals) > 0.5f);
        // The aim is 2 above the marker, or 1 for a curved flight from further than 2.5. The row
        // with distance 2 covers the short curved case.
        var aim = new Vector3(distance, curved && distance > 2.5f ? 1 : 2, 0);
        Assert.All(orbs.curvelist, orb => Assert.InRange(Vector3.Distance(aim, orb!.transObj!.Position), 0, 0.6f));

        // Switching the manager off must put the moving parts back on their orbs, ready for the
        // next release.
        orbs.GameObject.SetActive(false);
        Assert.All(orbs.curvelist, orb => Assert.Equal(Vector3.Zero, orb!.transObj!.LocalPosition));
    }

    [Fact]
    public void ACallbackMayReleaseTheOrbsAgainWithTheNext()
    {
        var (orbs, calls) = (SpawnOrbs(""" "rotateTime": 0 """), 0);
        // The second release happens inside the first one's callback, so finishing the first must
        // not wipe the state that the second has just set.
        orbs.PlayEffectPos(Vector3.Right * 5, () => orbs.PlayEffectPos(Vector3.Left * 5, () => calls++));
        Run(80);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnOrbThatLeavesOnCourseStillFollowsItsTarget()
    {
        // Without a radius it climbs the frame's y axis, which a far target tilts onto +z.
        var orbs = SpawnOrbs(""" "rotateTime": 0, "minRadiumsFar": 0, "maxRadiumsFar": 0, "endPointYOffset": 0 """);
        var (target, arrived) = (Stagehand.Marker(z: 10), false);
        var orb = orbs.curvelist[0]!;
        orb.SetTarget(target, () => arrived = true);
        orb.Transform.Position = Vector3.Up;
        orb.GameObject.SetActive(true);
        Run();
        // Precision 0 rounds to whole numbers, so the rate only has to be near zero: the orb
        // already points along its course. Moving the target afterwards checks that it still
        // steers.
        Assert.Equal(0, orb.changeDirRateFar, 0);

        target.Position = new Vector3(8, 0, 0);
        Run(40);
        Assert.True(arrived);
    }

    [Fact]
    public void ATrajectoryIsFlownOnceForEachEnabling()
    {
        var shot = Spawn<HomingOrbTrajectory>(""" "duration": 0.25, "randomCenter": [4, 4] """);

        // One frame is half of the 0.25 s duration, so there is one reading in flight. The third
        // repeats it because the flight is over, and only a new enabling returns the object to its
        // start.
        Assert.Equal([Vector3.Zero, new(2, 2, 3.75f), new(2, 2, 3.75f)], Watch(3, () => shot.Transform.LocalPosition));
        Replay(shot);
        Assert.Equal(Vector3.Zero, shot.Transform.LocalPosition);
    }

    [Fact]
    public void AFlyerCoversItsPathWithItsTrailsOnAndStopsAtTheStart()
    {
        // The null point has to be skipped. The manager's range of 9 to 9 keeps another flight
        // from starting within the five frames watched.
        var flyer = Spawn<MonsterFlyEffect>(
            """ "points": [".", null, "End"], "trans": "Bat", "speed": 4 """,
            """{ "type": "MonsterFlyEffectManager", "monsterFlyEffects": ["."], "randomTimeInit": [9, 9] }""",
            """
            { "name": "End", "position": [10, 0, 0] },
            { "name": "Bat", "children": [{ "components": [{ "type": "WeaponTrail", "enabled": false }] }] }
            """);

        // Dividing by 5 keeps the reading coarse: 1 means that x lies between 2.5 and 7.5, so
        // exact frame positions do not matter.
        var seen = Watch(5, () => ((int)MathF.Round(flyer.trans!.Position.X / 5), flyer.trans.GetChild(0).GameObject.ActiveSelf));

        Assert.Equal([(0, true), (0, true), (1, true), (0, false), (0, false)], seen);
    }

    [Fact]
    public void APickupEasesToTheChestAndComplainsWithoutATarget()
    {
        var coin = Spawn<MoveToPlayer>();
        (coin.Name, coin.targetTrans) = ("Coin", Stagehand.Marker(20));
        Run();
        // One frame covers a twentieth of the way: 20 × 0.05 = 1 in x, and 0.06 = 1.2 × 0.05 in y,
        // so the aim lies 1.2 above the marker.
        AssertNear(new Vector3(1, 0.06f, 0), coin.Transform.Position);
        Run(110);
        Assert.False(coin.GameObject.ActiveSelf);

        coin.targetTrans = null;
        Replay(coin);
        Engine.Run();
        Assert.Equal(["这个只是个提示，请截图通知客户端 此物体的target变量丢失：Coin"], Engine.Errors);
    }

    [Theory]
    [InlineData(0, false, 0.3f, 5, 2)]
    [InlineData(90, true, 0.3f, 0, 0)]
    [InlineData(90, true, 12, 6, 19)]
    [InlineData(180, false, 0.3f, 0, 0)]
    public void ABallCallsBackInItsTargetsCellOrAtRest(float bearing, bool through, float threshold, int firstCall, int calls)
    {
        AddMap(1);
        // Invariant formatting keeps the decimal point in 0.3 under cultures that write a comma,
        // which would break the JSON.
        var ball = Spawn<BouncingProjectile>(
            FormattableString.Invariant($""" "gravity": 16, "horizonInitialVelocity": 4, "thresholdValue": {threshold} """));
        ball.Transform.Position = new Vector3(0.6f, 3.6f, 9.5f);
        var (frame, called) = (0, new List<int>());
        // The callback runs before `Watch` takes its reading and raises `frame`, so 1 is added to
        // count from one. In the row with threshold 12 the calls fit one per frame from 6 to 24,
        // which makes 19.
        ball.InitEffect(bearing, new Vector3(3.5f, 3.6f, 9.5f), through, () => called.Add(frame + 1));

        Watch(calls == 0 ? 12 : 24, () => ++frame);

        Assert.Equal((firstCall, calls), (called.FirstOrDefault(), called.Count));
    }

    [Fact]
    public void ABallBouncesLowerWhileItsTrailFollowsLate()
    {
        AddMap(1);
        var ball = Spawn<BouncingProjectile>(""" "gravity": 16, "decreaseRate": 0.5, "horizonInitialVelocity": 2, "followedObj": "." """);
        (ball.Transform.Position, ball.trailObj) = (new Vector3(5, 2.5f, 5), Stagehand.Marker(5, 2.5f, 5));
        ball.InitEffect(90, Vector3.Zero, true, null);

        var way = Watch(7, () => (Ball: ball.Transform.Position, Trail: ball.trailObj.Position));

        // Gravity adds 16 × 0.125 = 2 to the speed each frame, so the falls are 0.25, 0.5 and
        // 0.75. At 1 the ball turns: a speed of 8 is halved to 4, and the rises are 0.5, 0.25 and
        // 0.
        Assert.Equal([2.5f, 2.25f, 1.75f, 1, 1.5f, 1.75f, 1.75f], way.Select(step => step.Ball.Y));
        // Each step is 2 × 0.125 = 0.25, and the first comes one reading after the ball has begun
        // to fall.
        Assert.Equal([5, 5, 5.25f, 5.5f, 5.75f, 6, 6.25f], way.Select(step => step.Trail.X));
    }

    [Fact]
    public void AStruckArrowFadesByFramesAndIsWholeAgainOnceDisabled()
    {
        var effect = Spawn<ArrowDisableEffect>(
            """ "arrow": "Arrow", "trailObj": ".", "fadeTime": 0.08 """, Mesh("Effect", "ParticleRenderer"), """{ "name": "Arrow" }""");
        (bool, float) Look() => (effect.arrow!.ActiveSelf, MathF.Round(effect.trailObj!.Material!.GetColor("_TintColor").A, 3));

        effect.DisableEffect();
        // The alpha falls from 0.5 by 0.125 per frame and takes four frames, although a single one
        // already lasts longer than the fade time of 0.08. The arrow itself is hidden at once.
        Assert.Equal([(false, 0.375f), (false, 0.25f), (false, 0.125f), (false, 0), (false, 0)], Watch(5, Look));
        Replay(effect);
        Assert.Equal([(true, 0.5f)], Watch(1, Look));
    }

    /// <summary>
    /// `fields` follows a comma in the JSON, so it must hold at least one member. The orbs start
    /// inactive, and a test that uses one without the manager has to activate it.
    /// </summary>
    private HomingOrbCurveManager SpawnOrbs(string fields)
    {
        string Orb(string name) => $$"""
            {
              "name": "{{name}}", "active": false, "children": [{ "name": "Orb" }],
              "components": [{ "type": "HomingOrbCurve", "transObj": "./Orb", "lineMoveSpeed": 4, {{fields}} }]
            }
            """;
        return Spawn<HomingOrbCurveManager>(""" "curvelist": ["A", "B"] """, children: $"{Orb("A")}, {Orb("B")}");
    }
}
