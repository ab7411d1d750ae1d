using static Varnor.Client.Scene.SceneTileData;

namespace Varnor.Client.Scene;

/// <summary>Looks for the first grid point that passes a test, in rings or along a line.</summary>
public static class TileScan
{
    private const int MaxRing = 255;

    private static readonly Vector2Int[] Axes = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>Tests ring after ring, the four axis points before the sides. Gives the centre when nothing passes.</summary>
    public static Vector2Int FindAroundCanMovePos(Vector2Int centre, BresenhamTestFunc test)
    {
        for (int ring = 1; ring <= MaxRing; ring++)
        {
            foreach (var axis in Axes)
            {
                var point = centre + axis * ring;
                if (test(point.X, point.Y))
                    return point;
            }

            foreach (var axis in Axes)
            {
                var along = new Vector2Int(Math.Abs(axis.Y), Math.Abs(axis.X));
                if (CheckBorderTileType(centre + axis * ring, along, ring, test) is { X: > 0 } point)
                    return point;
            }
        }

        return centre;
    }

    /// <summary>Tests the line from (x0, y0) up to but without (x1, y1), which is the result when nothing passes.</summary>
    public static bool BresenhamTest(int x0, int y0, int x1, int y1, BresenhamTestFunc test, out int x, out int y)
    {
        var (dx, dy) = (Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        var (stepX, stepY) = (new Vector2Int(Math.Sign(x1 - x0), 0), new Vector2Int(0, Math.Sign(y1 - y0)));
        var (major, minor, majorStep, minorStep) = dx >= dy ? (dx, dy, stepX, stepY) : (dy, dx, stepY, stepX);
        var point = new Vector2Int(x0, y0);
        int error = major / 2;
        for (int i = 0; i < major; i++)
        {
            (x, y) = (point.X, point.Y);
            if (test(x, y))
                return true;

            point += majorStep;
            error += minor;
            if (error >= major)
                (point, error) = (point + minorStep, error - major);
        }

        (x, y) = (x1, y1);
        return false;
    }

    /// <summary>Tests one side of a ring, outwards from its middle.</summary>
    private static Vector2Int? CheckBorderTileType(Vector2Int middle, Vector2Int along, int reach, BresenhamTestFunc test)
    {
        for (int i = 1; i <= reach; i++)
        {
            var (ahead, behind) = (middle + along * i, middle - along * i);
            if (test(ahead.X, ahead.Y))
                return ahead;
            if (test(behind.X, behind.Y))
                return behind;
        }

        return null;
    }
}
