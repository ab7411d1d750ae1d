/*
 * Checks the union of polygons, in pairs and in lists, and the edited area that tells whether its
 * outline crosses itself.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Scene;

public class PolygonTests
{
    [Fact]
    public void OverlappingSquaresUniteIntoOneOutline()
    {
        List<Polygon> results = [];
        Assert.Equal(PolyResCode.Success, Box(0, 0, 2, 2).Union(Box(1, 1, 3, 3), results));
        Assert.Equal(
            [new(1, 2), new(1, 3), new(3, 3), new(3, 1), new(2, 1), new(2, 0), new(0, 0), new(0, 2)], results.Single().GetPoints());

        Assert.Equal(PolyResCode.ErrEmpty, Box(0, 0, 2, 2).Union(new Polygon(), results));
        Assert.Equal(PolyResCode.ErrNotCross, Box(0, 0, 2, 2).Union(Box(5, 5, 6, 6), results));
        // The small box lies wholly inside the large one, so no edges cross, yet the code differs
        // from that for boxes lying apart.
        Assert.Equal(PolyResCode.ErrCrossNum, Box(0, 0, 9, 9).Union(Box(5, 5, 6, 6), results));
    }

    [Fact]
    public void ARingOfBarsGivesABoundaryAndATaggedHole()
    {
        // The last bar has its corners in reverse order, so the union must cope with either
        // winding. The hole runs from 2 to 8, hence a size of 6.
        List<Polygon> bars = [Box(0, 1, 10, 2), Box(1, 0, 2, 10), Box(0, 8, 10, 9), new(Enumerable.Reverse(Box(8, 0, 9, 10).GetPoints()))];

        Assert.Equal(PolyResCode.Success, NavUtil.UnionAllPolygon(bars));

        Assert.Equal(
            [(0, new(0, 0, 10, 10)), (1, new Rect(2, 2, 6, 6))], bars.Select(p => (p.GetTag(), p.GetCoverRect())).OrderBy(p => p.Item1));
    }

    [Fact]
    public void TheFirstOfAListWaitsForAnotherMerge()
    {
        // Union joins this same pair into one outline, but the list keeps both and still reports
        // Success.
        List<Polygon> pair = [Box(0, 0, 2, 2), Box(1, 1, 3, 3)];
        Assert.Equal(PolyResCode.Success, NavUtil.UnionAllPolygon(pair));
        Assert.Equal(2, pair.Count);
    }

    [Fact]
    public void AnEditedAreaKnowsWhenItCrossesItself()
    {
        using var engine = new TestEngine();
        var area = new NavEditArea();
        foreach (var corner in Box(0, 0, 2, 2).GetPoints())
            area.Add(At(corner.X, corner.Y));
        // True means that no lines cross.
        Assert.True(area.CheckLineCross());

        var stray = At(3, 1);
        // The stray lands after entry 0, which is why RemoveAt(1) takes it out. Its lines cut the
        // right side at x = 2.
        area.Insert(stray, 0);
        Assert.False(area.CheckLineCross());
        Assert.True(area.RemoveAt(1));
        Assert.True(stray.IsDestroyed);

        static GameObject At(float x, float z) => new() { Transform = { Position = new Vector3(x, 0, z) } };
    }

    private static Polygon Box(float left, float bottom, float right, float top) =>
        new([new(left, bottom), new(left, top), new(right, top), new(right, bottom)]);
}
