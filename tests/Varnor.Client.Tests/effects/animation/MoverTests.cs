/*
 * Tests a knock-back that moves a node along a curve and a pet that follows a player. One frame is
 * a quarter of a second, so a one-second curve takes four frames at factor 1. BeginMove takes the
 * node, the target, a duration factor and a callback; _finished counts the callbacks, so the tests
 * can tell a move that ended once from one that ended twice or not at all.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

/// <summary>The knock-back and the pet.</summary>
public sealed class MoverTests : IDisposable
{
    private readonly TestEngine _engine = new(step: 0.25f);
    private readonly Transform _node = new GameObject("Node").Transform;
    private readonly SkillHitMove _mover = new GameObject("Mover").AddComponent<SkillHitMove>();
    private int _finished;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The factor is the speed argument if it is not zero, else timeScale, else 1. The one-second
    /// curve thus lasts 2, 0.5 or 1 seconds, which is 8, 2 or 4 frames.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 8)]
    [InlineData(0, 0.5f, 2)]
    [InlineData(0, 0, 4)]
    public void AMoveLastsTheCurveTimesItsFactor(float speed, float timeScale, int frames)
    {
        (_mover.curve, _mover.timeScale) = (Curve.Linear(0, 0, 1, 1), timeScale);
        _mover.BeginMove(_node, 8, 0, 0, speed, () => _finished++);
        _engine.Run(frames - 1);
        // One frame before the end the node is one step short of 8, for example at 7 when the move
        // takes eight frames, and the callback has not come yet.
        Assert.Equal((8 - 8f / frames, 0), (_node.Position.X, _finished));
        _engine.Run(3);
        Assert.Equal((8, 1), (_node.Position.X, _finished));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACurveThatMissesTheTargetIsMendedOnceAndMovesChain(bool hasKeys)
    {
        _mover.curve = hasKeys ? Curve.Linear(0, 0, 1, 0.8f) : new Curve();
        // The second move is started from inside the first one's callback, so the mover must be
        // ready for a new move before it calls. Both use the same curve, yet only one warning
        // appears, because the mended curve is kept.
        _mover.BeginMove(_node, 1, 0, 0, 1, () => _mover.BeginMove(_node, 1, 2, 3, 1, () => _finished++));
        _engine.Run(10);
        Assert.Equal((new Vector3(1, 2, 3), 1), (_node.Position, _finished));
        Assert.Equal(LogLevel.Warning, Assert.Single(_engine.Logged).Level);
    }

    [Fact]
    public void AMoveEndsEarlyWhenStoppedOrWhenItsNodeGoes()
    {
        _mover.BeginMove(_node, 1, 0, 0, 1, () => _finished++);
        _mover.StopMove(flashToTarget: false);
        _engine.Run(6);
        Assert.Equal((0, 0), (_node.Position.X, _finished));
        // The earlier stop left the target and the callback pending, so this one can still jump to
        // 1 and report the end.
        _mover.StopMove(flashToTarget: true);
        Assert.Equal((1, 1), (_node.Position.X, _finished));

        _mover.BeginMove(_node, 5, 0, 0, 100, () => _finished++);
        _mover.BeginMove(null, 0, 0, 0, 1, null);
        EngineObject.DestroyNow(_node.GameObject);
        _engine.Run(2);
        // Between them, the null node and the destroyed node add one finish and one error.
        Assert.Equal((2, 1), (_finished, _engine.Errors.Count));
    }

    [Fact]
    public void ThePetSetsOutFromItsStartAndThenCirclesThePlayer()
    {
        GameRandom.Seed(1);
        var pet = new GameObject().AddComponent<Helper01AnimCtr>();
        _engine.Run(3);
        Assert.Equal(Vector3.Zero, pet.Transform.Position);

        (pet.player, pet.MoveSpeed, _node.Position) = (_node.GameObject, 0, new Vector3(200, 10, 0));
        _engine.Run(80);
        // With zero speed the pet stays at its start point (1, 1, 1). The player is almost
        // straight along X from there, hence a heading near 90 degrees.
        Assert.Equal(Vector3.One, pet.Transform.Position, (a, b) => a == b);
        Assert.Equal(90, pet.Transform.EulerAngles.Y, 2f);

        pet.MoveSpeed = 4;
        // These 75 seconds let the pet catch up first; otherwise the long approach would be part
        // of the measured box.
        _engine.Run(300);
        var offsets = Enumerable.Range(0, 600).Select(_ =>
        {
            _engine.Run();
            return pet.Transform.Position - _node.Position;
        });
        var visited = Bounds.Around([.. offsets]);
        Assert.True(visited.Size is { X: > 2 and < 3.8f, Y: > 1 and < 3, Z: > 2 and < 3.8f } && visited.Contains(Vector3.Up), $"{visited}");
    }
}
