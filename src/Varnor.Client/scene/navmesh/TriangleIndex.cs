/*
 * Sorts triangle positions into grid cells by bounding box, so that Seeker tests few triangles per
 * query. Locate looks in the one cell of a point, FindNearestCrossing in the cells under a
 * segment's bounding rectangle. The grid is filled once, in the constructor, so a changed mesh
 * needs a new index.
 */
using System.Runtime.InteropServices;

namespace Varnor.Client.Scene;

/// <summary>A uniform grid over a mesh that answers like a scan of its triangles in order: the first one wins.</summary>
internal sealed class TriangleIndex
{
    private const int MaxCellsPerSide = 128;

    private readonly List<NavTriangle> _triangles;
    private readonly List<int>?[] _cells;
    /// <summary>
    /// IsPointIn skips the box test for these, so Locate must try them whichever cell the point
    /// falls in.
    /// </summary>
    private readonly List<int> _unboxed = [];
    private readonly Rect _area;
    private readonly int _side;

    public TriangleIndex(List<NavTriangle> triangles)
    {
        _triangles = triangles;
        _area = NMath.CoverRect([.. triangles.SelectMany(triangle => triangle.triangleData.m_vecPoints)]);
        // About one cell per triangle: 50 triangles give side 7, and 20,000 give 141, cut to 128.
        _side = Math.Clamp((int)Math.Sqrt(triangles.Count), 1, MaxCellsPerSide);
        _cells = new List<int>?[_side * _side];
        for (int i = 0; i < triangles.Count; i++)
        {
            if (!triangles[i].HasBox)
                _unboxed.Add(i);

            var box = triangles[i].GetBoxCollider();
            var (min, max) = (CellOf(box.Min), CellOf(box.Max));
            for (int y = min.Y; y <= max.Y; y++)
            {
                for (int x = min.X; x <= max.X; x++)
                    (_cells[x + y * _side] ??= []).Add(i);
            }
        }
    }

    public NavTriangle? Locate(Vector2 point)
    {
        var cell = CellOf(point);
        // Candidates ascend in both lists, as the constructor adds them in order, so the smaller
        // hit is the first in the mesh; int.MaxValue means no hit.
        int first = Math.Min(FirstContaining(_cells[cell.X + cell.Y * _side], point), FirstContaining(_unboxed, point));
        return first < _triangles.Count ? _triangles[first] : null;
    }

    /// <summary>Of the points at which a segment crosses walls (of one group, if given), the one nearest to a point.</summary>
    public WayPoint? FindNearestCrossing(Line2D segment, Vector2 near, int? group)
    {
        var reach = NMath.LineRect(segment);
        var (min, max) = (CellOf(reach.Min), CellOf(reach.Max));
        var best = (Distance: float.PositiveInfinity, Index: int.MaxValue);
        WayPoint? nearest = null;
        for (int y = min.Y; y <= max.Y; y++)
        {
            for (int x = min.X; x <= max.X; x++)
            {
                foreach (int index in CollectionsMarshal.AsSpan(_cells[x + y * _side]))
                    Consider(index);
            }
        }

        return nearest;

        void Consider(int index)
        {
            var triangle = _triangles[index];
            if (triangle.GetGroupID() != (group ?? triangle.GetGroupID()) || !NMath.CheckCross(triangle.GetBoxCollider(), reach))
                return;

            for (int wall = 0; wall < 3; wall++)
            {
                if (segment.Intersection(triangle.GetSide(wall), out var point) != LineCrossState.CROSS)
                    continue;

                // Ties in distance go to the lower index, whatever the order of the cells; a
                // triangle met again in another cell cannot beat its own rank.
                var rank = (Vector2.DistanceSquared(point, near), index);
                if (rank.CompareTo(best) < 0)
                    (best, nearest) = (rank, new WayPoint(point, triangle));
            }
        }
    }

    private int FirstContaining(List<int>? candidates, Vector2 point)
    {
        foreach (int index in CollectionsMarshal.AsSpan(candidates))
        {
            if (_triangles[index].IsPointIn(point))
                return index;
        }

        return int.MaxValue;
    }

    /// <summary>
    /// Clamping puts outside points in edge cells: with X 0, Width 10 and side 4, 7.6 gives 3, and
    /// 10 gives 4, cut to 3.
    /// </summary>
    private Vector2Int CellOf(Vector2 point) => new(
        Math.Clamp((int)((point.X - _area.X) / _area.Width * _side), 0, _side - 1),
        Math.Clamp((int)((point.Y - _area.Y) / _area.Height * _side), 0, _side - 1));
}
