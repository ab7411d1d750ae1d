/*
 * Checks which positions and bounds the scene detectors report, for a plain box, a box widened
 * along its movement and a widened camera view.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Scene;

public sealed class DetectorTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The box reaches from -1 to 1 on each axis. In binary, 255 sets eight bits, 240 the upper
    /// four and 128 just the highest, for a point beyond the box on no, one and three axes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, false, 255)]
    [InlineData(-2, 0, 0, false, 240)]
    [InlineData(-2, -2, -2, false, 128)]
    [InlineData(0, 2, 0, false, 51)]
    [InlineData(-2, 9, 0, true, 12)]
    public void ABoxDetectorGivesABitForEachCorner(float x, float y, float z, bool ignoreY, int code)
    {
        var detector = new SceneTransformDetector { detectorTrans = new GameObject().Transform, detectorSize = Vector3.One * 2 };
        Assert.Equal(code, detector.GetDetectedCode(x, y, z, ignoreY));
    }

    [Fact]
    public void AWidenedBoxGrowsOnlyTowardsItsMovement()
    {
        // After a move from 0 to -1, the left extension of 5 reaches -6. The right one is set as
        // well but must not apply, so the origin stays undetected.
        var detector = new SceneTransformExDetector { detectorTrans = new GameObject().Transform, leftExtDis = 5, rightExtDis = 5 };
        detector.detectorTrans.Position = Vector3.Left;
        detector.DetectorUpdate();

        Assert.True(detector.IsDetected(new Bounds(Vector3.Left * 6, Vector3.Zero)));
        Assert.False(detector.IsDetected(new Bounds(Vector3.Zero, Vector3.Zero)));
    }

    [Fact]
    public void AWidenedViewReachesAheadOfTheCameraUntilThatIsGone()
    {
        var camera = new GameObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var detector = new SceneCameraExDetector { horizontalExtDis = 1 };
        detector.Init();
        var (right, left) = (new Bounds(new Vector3(15, 0, 10), Vector3.One), new Bounds(new Vector3(-15, 0, 10), Vector3.One));
        Assert.Equal((false, 2), (detector.IsDetected(right), detector.GetDetectedCode(15, 0, 10, false)));

        // The bounds at x = 15 start out of view; a move of 0.1 to the right brings them in, but
        // not their mirror image.
        camera.Transform.Position = Vector3.Right * 0.1f;
        detector.DetectorUpdate();
        Assert.Equal((true, false), (detector.IsDetected(right), detector.IsDetected(left)));

        EngineObject.DestroyNow(camera);
        Assert.Equal((false, 0), (detector.IsDetected(right), detector.GetDetectedCode(-15, 0, 10, false)));
    }
}
