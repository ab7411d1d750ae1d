/*
 * Checks path finding over triangle meshes, from building and validating the triangles to the
 * geometry helpers underneath. Meshes come mostly from NavMeshFixture, which turns rows of
 * characters into cells. A search goes through the scene component, through a Seeker, or straight
 * into Funnel with a corridor chosen by hand. The path and corridor lists are fields that the
 * searches fill anew.
 */
using Varnor.Testing;
using static Varnor.Client.Tests.Scene.NavMeshFixture;

namespace Varnor.Client.Tests.Scene;

public class NavMeshTests
{
    private readonly List<Vector2> _path = [];
    private readonly List<NavTriangle> _corridor = [];

    /// <summary>
    /// The mesh is a U of 12 by 12 around a solid block from (0, 4) to (8, 8), so routes bend at
    /// (8, 4) and (8, 8). An end off the mesh moves along the line between both ends: (6, -3) seen
    /// from (2, 1) becomes (3, 0), not the nearer (6, 0).
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 1, new float[] { 2, 1, 3, 1 })]
    [InlineData(1, 2, 11, 2, new float[] { 1, 2, 11, 2 })]
    [InlineData(1, 2, 10, 7, new float[] { 1, 2, 8, 4, 10, 7 })]
    [InlineData(1, 2, 1, 10, new float[] { 1, 2, 8, 4, 8, 8, 1, 10 })]
    [InlineData(1, 2, 20, 2, new float[] { 1, 2, 12, 2 })]
    [InlineData(2, -6, 2, 1, new float[] { 2, 0, 2, 1 })]
    [InlineData(2, 1, 6, -3, new float[] { 2, 1, 3, 0 })]
    public void PathsBendOnlyAtCornersAndEndsAreMovedOntoTheMesh(float x1, float z1, float x2, float z2, float[] expected)
    {
        using var engine = new TestEngine();
        var finder = new GameObject().AddComponent<NavMeshPathFinding>();
        finder.meshData = new NavMeshData { triangleData = FromCells(4, "...", "##.", "...") };
        engine.Run();

        var path = NavMeshPathFinding.Instance!.SeekPath(new Vector3(x1, 9, z1), new Vector3(x2, 9, z2), out float length);

        Assert.Equal(expected, path.SelectMany(point => new[] { point.X, point.Y }));
        Assert.Equal(path.Zip(path.Skip(1), Vector2.Distance).Sum(), length, 1e-4);
    }

    [Fact]
    public void EveryFailureHasItsCodeAndLeavesNoPath()
    {
        var misnumbered = FromCells(4, "..");
        // Triangle 0 is the lower right half of the first cell, where the search from (3, 1)
        // starts, and no triangle has the number 99.
        misnumbered[0].m_vecNeighbors = [99, 99, 99];

        Assert.Equal(PathResCode.NoMeshData, Seek([], new(1, 1), new(2, 2)));
        Assert.Equal(PathResCode.NotFoundPath, Seek(FromCells(4, ".#."), new(1, 2), new(9, 2)));
        // The two cells are open and adjacent, but the wall they share is 0.9 long, less than the
        // 1 passed to Seek.
        Assert.Equal(PathResCode.NotFoundPath, Seek(FromCells(0.9f, ".."), new(0.1f, 0.2f), new(1.5f, 0.2f)));
        Assert.Equal(PathResCode.NavIDNotMatch, Seek(misnumbered, new(3, 1), new(7, 1)));
        Assert.Equal(PathResCode.Failed, Seek(FromCells(4, "."), new(20, 20), new(30, 20)));
        Assert.Equal(PathResCode.Failed, Seek(FromCells(4, "."), new(1, 2), new(float.NaN, 0)));
        Assert.Empty(_path);
    }

    [Fact]
    public void RandomPathsStayOnTheMeshAndAllocateNothingOnceWarm()
    {
        var random = new Random(1);
        string[] rows = [.. Enumerable.Range(0, 20).Select(_ => new string(random.GetItems<char>("....#", 20)))];
        var mesh = FromCells(2, rows);
        var seeker = SeekerOn(mesh);
        int found = 0;
        for (int i = 0; i < 200; i++)
        {
            var (start, end) = (mesh[random.Next(mesh.Length)].m_cCenter, mesh[random.Next(mesh.Length)].m_cCenter);
            // The first call lets the lists and the seeker grow their buffers; the second, on the
            // same input, must then allocate nothing.
            var result = seeker.Seek(start, end, _path, _corridor, 1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            seeker.Seek(start, end, _path, _corridor, 1);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            if (result == PathResCode.NotFoundPath)
                continue;

            found++;
            Assert.Equal((PathResCode.Success, start, end), (result, _path[0], _path[^1]));
            // Twenty points a leg, from t = 0 to 0.95, show that the path does not cut across a
            // wall between its corners. The tolerance in Touches admits points on a shared side.
            var samples = _path.Zip(_path.Skip(1))
                .SelectMany(_ => Enumerable.Range(0, 20), (leg, t) => Vector2.Lerp(leg.First, leg.Second, t / 20f));
            Assert.All(samples, point => Assert.Contains(_corridor, triangle => Touches(triangle, point)));
        }

        // Keeps the test from passing on a mesh where nearly every search ends in NotFoundPath and
        // is skipped.
        Assert.InRange(found, 150, 200);

        static bool Touches(Triangle triangle, Vector2 point) => Enumerable.Range(0, 3).Select(triangle.GetSide)
            .All(side => Vector2.Cross(side.GetDirection(), point - side.GetStartPoint()) < 1e-3f);
    }

    /// <summary>
    /// (1, 1) lies on the wall from (0, 0) to (2, 2), and (2.5, 2.5) on the same line beyond its
    /// end. The corner (10, 3) is expected to be outside.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(4, 2, true)]
    [InlineData(2.5f, 2.5f, false)]
    [InlineData(10, 3, false)]
    public void ATriangleHoldsItsWallsButNotTheirExtensions(float x, float y, bool inside) =>
        Assert.Equal(inside, new Triangle(NavMeshBuilder.Build([[new(0, 0), new(2, 2), new(10, 3)]])[0]).IsPointIn(new Vector2(x, y)));

    [Fact]
    public void ACornerOrWallOutsideZeroToTwoIsLoggedAndAnsweredNeutrally()
    {
        using var engine = new TestEngine();
        var triangle = new Triangle(FromCells(4, ".")[0]);

        triangle.SetNeighbor(3, 7);
        triangle.SetNeighbor(-1, 7);
        Assert.Equal((Vector2.Zero, -1, -1.0), (triangle.GetPoint(3), triangle.GetNeighbor(-1), triangle.GetWallDis(5)));
        Assert.DoesNotContain(7, Enumerable.Range(0, 3).Select(triangle.GetNeighbor));
        Assert.Equal(
            ["SetNeighbor:The index is large than 3.", "SetNeighbor:The index is large than 3.", "GetPoint:The index is large than 3.",
                "GetNeighbor:The index is large than 3.", "GetWallDis:The index is large than 3."],
            engine.Errors);
    }

    [Fact]
    public void AnEndBeyondTheCorridorGivesUpInsteadOfTurningBetweenTwoCornersForEver()
    {
        var mesh = FromCells(4, "....").Select(triangle => new Triangle(triangle).CloneNavTriangle()).ToArray();
        // These are the two halves of the second cell, x from 4 to 8, while the end lies at 19.9.
        // The path must stop at 2 * 2 + 2 = 6 points.
        List<NavTriangle> corridor = [mesh[2], mesh[3]];

        var result = Funnel.CreateWayPoints(corridor[0].GetCenter(), new Vector2(19.9f, 5.1f), corridor, _path);

        Assert.Equal(PathResCode.CanNotGetNextWayPoint, result);
        Assert.Equal(2 * corridor.Count + 2, _path.Count);
    }

    [Fact]
    public void TheBuilderRefusesDegenerateAndOverlappingTriangles()
    {
        Vector2[] sound = [new(0, 0), new(0, 1), new(1, 0)];
        Assert.Contains("1 has no area", Refusal(sound, [new(0, 0), new(1, 1), new(2, 2)]));
        Assert.Contains("0 must have three", Refusal(sound[..2]));
        Assert.Contains("0 and 1 overlap", Refusal(sound, sound));

        static string Refusal(params Vector2[][] corners) =>
            Assert.Throws<InvalidDataException>(() => NavMeshBuilder.Build(corners)).Message;
    }

    /// <summary>
    /// On an axis the result lies 2 further out, but a slanted point is doubled: (4, 2) gives (8,
    /// 4). Two equal points have no direction and stay put.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 8, 4)]
    [InlineData(-2, 4, -4, 8)]
    [InlineData(0, -3, 0, -5)]
    [InlineData(3, 0, 5, 0)]
    [InlineData(0, 0, 0, 0)]
    public void ExtendingAPointAlwaysGivesAFinitePoint(float x, float y, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), NMath.ExtendPos(Vector2.Zero, new Vector2(x, y), 2));

    [Fact]
    public void CirclesAndAngles()
    {
        var circle = NMath.CreateCircle(new(6, 2), new(1, 7), new(-2, 6));
        Assert.Equal(new Circle(new(1, 2), 5), circle);
        Assert.Equal(default, NMath.CreateCircle(new(0, 1), new(1, 1), new(5, 1)));
        // The point is 13 from the centre and the radius is 5, so the tangents measure 12. The
        // line below touches the circle at height 2 + 5 = 7 although its two points lie far to the
        // right, so it counts as endless.
        Assert.All(NMath.CalCircleTangency(circle, new(14, 2)), point => Assert.Equal(12, Vector2.Distance(point, new(14, 2)), 1e-4));
        Assert.True(NMath.CheckCross(new Line2D(new(20, 7), new(30, 7)), circle));
        Assert.Equal(-MathF.PI / 2, NMath.LineRadian(Vector2.Up, Vector2.Zero, Vector2.Right), 1e-5);
    }

    private PathResCode Seek(TriangleData[] mesh, Vector2 start, Vector2 end) => SeekerOn(mesh).Seek(start, end, _path, _corridor, 1);
}
