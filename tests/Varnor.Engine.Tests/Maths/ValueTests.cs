/*
 * Checks the small value types and helpers of the engine against results worked out by hand:
 * vectors, boxes, curves, gradients, colours, rounding, damping, hashes and random numbers. The
 * tests are independent and need no running engine. Most of the inputs sit on an edge, such as a
 * tolerance, a face, a key time or a half, where a small change in the code would alter the
 * answer.
 */
namespace Varnor.Engine.Tests.Maths;

public class ValueTests
{
    [Fact]
    public void PointsCompareWithToleranceButAreExactAsKeys()
    {
        // The == operator forgives 9e-6 but not 2e-5, while Equals is exact, because a tolerant
        // Equals could not agree with a hash code. Such a short vector also normalises to zero.
        var near = new Vector3(9e-6f, 0, 0);
        Assert.True(near == Vector3.Zero);
        Assert.False(near.Equals(Vector3.Zero));
        Assert.False(new Vector3(2e-5f, 0, 0) == Vector3.Zero);
        Assert.Equal(Vector3.Zero, near.Normalized);
        Assert.Equal("(1.0, 2.0, 3.0)", new Vector3(1, 2, 3).ToString());
    }

    [Fact]
    public void ABoxIncludesItsFaces()
    {
        // The second argument is the full size, so this box runs from -1 to 1. The ray starts at z
        // = -5, slides along the face x = 1 and enters at z = -1, 4 away.
        var box = new Bounds(Vector3.Zero, Vector3.One * 2);
        Assert.True(box.Contains(Vector3.One));
        Assert.True(box.Intersects(new Bounds(Vector3.Right * 2, Vector3.One * 2)));
        Assert.True(box.IntersectRay(new Ray(new Vector3(1, 0, -5), Vector3.Forward), out float distance));
        Assert.Equal(4, distance);
        Assert.False(box.IntersectRay(new Ray(new Vector3(0, 0, -5), Vector3.Back), out _));
        Assert.Equal(MathF.Sqrt(2), box.Transformed(Matrix4x4.Rotate(Quaternion.Euler(0, 45, 0))).Extents.X, 1e-5);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.5f, 1.25f)]
    [InlineData(1.9f, 2)]
    [InlineData(2, 5)]
    [InlineData(9, 5)]
    public void ACurveIsHermiteWithStepsAndHeldEnds(float time, float expected)
    {
        // The keys are given out of order on purpose. At 0.5 the leaving slope 2 adds 0.125 * 2
        // and the end value 0.5 * 2, together 1.25. The infinite slope makes a step: 2 is held
        // until time 2, where the value jumps to 5.
        var curve = new Curve(new Keyframe(2, 5), new Keyframe(0, 0, 0, 2), new Keyframe(1, 2, 0, float.PositiveInfinity));
        Assert.Equal(expected, curve.Evaluate(time), 1e-5);
    }

    [Fact]
    public void AGradientBlendsAndHoldsItsEnds()
    {
        var gradient = new Gradient(new GradientKey(0.5f, Color.Red), new GradientKey(1, Color.Clear));
        Assert.Equal([Color.Red, Color.Red * 0.5f, Color.Clear], new[] { 0, 0.75f, 2 }.Select(gradient.Evaluate));
    }

    /// <summary>
    /// Short forms double each digit, and a missing alpha reads as FF. Null stands for text that is
    /// refused: no #, five digits, or digits that are not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("#f80", "FF8800FF")]
    [InlineData("#f808", "FF880088")]
    [InlineData("#0a0B0c", "0A0B0CFF")]
    [InlineData("#01020304", "01020304")]
    [InlineData("Orange", "FFA500FF")]
    [InlineData("ff8800", null)]
    [InlineData("#12345", null)]
    [InlineData("#xyz", null)]
    [InlineData("a name that is far too long", null)]
    public void ColoursAreReadFromText(string text, string? expected) =>
        Assert.Equal(expected, HtmlColor.TryParse(text, out var color) ? HtmlColor.ToRgba(color) : null);

    [Fact]
    public void RoundingIsHalfToEven()
    {
        Assert.Equal([0, 2, 2, -2], new[] { 0.5f, 1.5f, 2.5f, -2.5f }.Select(FloatMath.RoundToInt));
        // 0.5 * 255 is 127.5, which goes to the even 128; -1 and 2 are clamped to 0 and 255.
        Assert.Equal(new Color32(128, 0, 255), (Color32)new Color(0.5f, -1, 2));
    }

    [Fact]
    public void SmoothDampArrivesWithoutOvershootOrSpeeding()
    {
        var (at, velocity) = (0f, 0f);
        for (int i = 0; i < 200; i++)
        {
            float next = FloatMath.SmoothDamp(at, 10, ref velocity, 0.2f, maxSpeed: 5, deltaTime: 0.02f);
            // At speed 5 a step of 0.02 s may cover 0.1, with 0.001 spare for rounding. The lower
            // bound forbids moving back, the upper one passing 10.
            Assert.InRange(next, at, MathF.Min(10, at + 0.101f));
            at = next;
        }

        Assert.Equal(10, at, 1e-3);
    }

    [Fact]
    public void AHashSurvivesItsText()
    {
        var hash = Hash128.Compute("abc");
        // The expected text is the well-known MD5 digest of "abc", so the byte order is checked as
        // well.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", hash.ToString());
        Assert.Equal(hash, Hash128.Parse(hash.ToString()));
        Assert.False(Hash128.Parse("not a hash").IsValid);
    }

    [Fact]
    public void RandomIntegersRepeatBySeedAndLeaveOutTheUpperEnd()
    {
        Assert.Equal(Draw(), Draw());
        Assert.Equal([2, 3, 4], Draw().Distinct().Order());

        static int[] Draw()
        {
            // Seeding inside Draw makes both calls start from the same state; without it the
            // second would continue the first sequence.
            GameRandom.Seed(7);
            return [.. Enumerable.Range(0, 100).Select(_ => GameRandom.Range(2, 5))];
        }
    }
}
