/*
 * Pins down the conventions of the rotation and matrix maths with vectors worked out by hand:
 * degrees, a left-handed world, and products in which the right factor acts first. The tests share
 * no state, only the helper Near, which passes vectors less than 1e-3 apart because trigonometry
 * leaves rounding errors. A change of axis, sign or factor order therefore shows up as a wrong
 * vector.
 */
namespace Varnor.Engine.Tests.Maths;

public class RotationTests
{
    [Fact]
    public void EulerAnglesTurnAboutZThenXThenYInALeftHandedWorld()
    {
        Near(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        Near(Vector3.Up, Quaternion.Euler(0, 0, 90) * Vector3.Right);

        // The rightmost factor acts first, so this product turns 70 degrees about Z, then 20 about
        // X, then 50 about Y.
        var stepwise =
            Quaternion.AngleAxis(50, Vector3.Up) * Quaternion.AngleAxis(20, Vector3.Right) * Quaternion.AngleAxis(70, Vector3.Forward);
        Assert.Equal(0, Quaternion.Angle(stepwise, Quaternion.Euler(20, 50, 70)), 1e-3);
    }

    /// <summary>
    /// Angles are wrapped into one turn: -30 reads as 330, and 725 as 5 after two full turns. At X
    /// = 90 the Y and Z turns share an axis, so only their difference can be read back, 40 - 10 =
    /// 30, given to Y with Z at 0. At X = -90 it is their sum, 40 + 10 = 50.
    /// </summary>
    [Theory]
    [InlineData(20, 50, 70, 20, 50, 70)]
    [InlineData(-30, -90, 725, 330, 270, 5)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(90, 40, 10, 90, 30, 0)]
    [InlineData(-90, 40, 10, 270, 50, 0)]
    public void EulerAnglesReadBackFrom0To360(float x, float y, float z, float readX, float readY, float readZ) =>
        Near(new Vector3(readX, readY, readZ), Quaternion.Euler(x, y, z).EulerAngles);

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -4, 0)]
    public void LookRotationPointsForwardEvenAlongUp(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);
        Near(forward.Normalized, Quaternion.LookRotation(forward) * Vector3.Forward);
        // Right must stay level, so the view has no roll, even for (0, 1, 0), where up and forward
        // are parallel and their cross product gives no side axis.
        Assert.Equal(0, (Quaternion.LookRotation(forward) * Vector3.Right).Y, 1e-5);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void TurningTowardsIsLimitedAndHandlesOpposites()
    {
        Near(new Vector3(0, 30, 0), Quaternion.RotateTowards(Quaternion.Identity, Quaternion.Euler(0, 100, 0), 30).EulerAngles);
        Near(Vector3.Back, Quaternion.FromToRotation(Vector3.Forward, Vector3.Back) * Vector3.Forward);
        // Both limits apply at once: the direction turns a quarter of the half turn, and the
        // length grows from 1 towards 3 by no more than 0.5, which gives 1.5.
        Near(Vector3.Right * 1.5f, Vector3.RotateTowards(Vector3.Forward, Vector3.Back * 3, MathF.PI / 2, 0.5f));
    }

    [Fact]
    public void AMatrixScalesThenRotatesThenTranslates()
    {
        var m = Matrix4x4.TRS(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0), new Vector3(2, 3, 4));

        // Forward is scaled to (0, 0, 4), turned to (4, 0, 0), then moved to (5, 2, 3).
        // MultiplyVector leaves out the last step.
        Near(new Vector3(5, 2, 3), m.MultiplyPoint(Vector3.Forward));
        Near(new Vector3(4, 0, 0), m.MultiplyVector(Vector3.Forward));
        Near(Vector3.One, (m.Inverse * m).MultiplyPoint(Vector3.One));
        Near(new Vector3(5, 2, 3), (m * Matrix4x4.Translate(Vector3.Forward)).Position);
        Near(new Vector3(2, 3, 4), m.AxisScale);
        Assert.Equal(2, m[1, 3]);
        // A scale of zero cannot be undone, and the inverse is then the zero matrix instead of an
        // exception.
        Assert.Equal(Matrix4x4.Zero, Matrix4x4.Scale(Vector3.Zero).Inverse);
    }

    [Fact]
    public void ProjectionsMapWhatTheEyeSeesToTheUnitCube()
    {
        var view = Matrix4x4.LookAt(new Vector3(0, 0, -1), Vector3.Zero, Vector3.Up);
        var perspective = Matrix4x4.Perspective(90, 2, 1, 11) * view;
        var ortho = Matrix4x4.Ortho(0, 4, 2, 8, 1, 11) * view;

        // With the eye at z = -1 this point lies at depth 1, on the near plane. There 90 degrees
        // give a half height of 1 and the aspect of 2 a half width of 2, so it is the corner (1,
        // 1), and near maps to -1.
        Near(new Vector3(1, 1, -1), perspective.ProjectPoint(new Vector3(2, 1, 0)));
        Near(new Vector3(0, 0, 1), perspective.ProjectPoint(new Vector3(0, 0, 10)));
        Near(-Vector3.One, ortho.ProjectPoint(new Vector3(0, 2, 0)));
        Near(Vector3.One, ortho.ProjectPoint(new Vector3(4, 8, 10)));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
