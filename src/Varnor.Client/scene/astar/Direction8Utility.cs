using System.Runtime.CompilerServices;

namespace Varnor.Client.Scene;

/// <summary>The geometry of <see cref="Direction8"/>.</summary>
public static class Direction8Utility
{
    private static ReadOnlySpan<sbyte> OffsetsX => [0, 1, 1, 1, 0, -1, -1, -1];
    private static ReadOnlySpan<sbyte> OffsetsY => [1, 1, 0, -1, -1, -1, 0, 1];

    private static ReadOnlySpan<Direction8> Steps =>
    [
        Direction8.LeftDown, Direction8.Down, Direction8.RightDown,
        Direction8.Left, Direction8.Right, Direction8.Right,
        Direction8.LeftUp, Direction8.Up, Direction8.RightUp,
    ];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int GetDirectionOffset(Direction8 direction) =>
        IsStep(direction) ? new Vector2Int(OffsetsX[(int)direction], OffsetsY[(int)direction]) : default;

    public static Vector2Int Step(Vector2Int point, Direction8 direction) => point + GetDirectionOffset(direction);

    public static Direction8 GetOppositeDirection(Direction8 direction) => IsStep(direction) ? direction ^ Direction8.Down : Direction8.Max;

    public static bool IsDiagonal(Direction8 direction) => ((int)direction & ~6) != 0;

    /// <summary>The direction nearest to an offset.</summary>
    public static Direction8 GetDirectionByOffset(float x, float y) =>
        GetDirectionByAngle(MathF.Atan2(y, x) * FloatMath.RadiansToDegrees + 22.5f);

    /// <summary>The direction nearest to a grid offset; single steps need no trigonometry.</summary>
    public static Direction8 GetDirectionByOffset(Vector2Int offset) => offset is { X: >= -1 and <= 1, Y: >= -1 and <= 1 }
        ? Steps[offset.X + 3 * offset.Y + 4]
        : GetDirectionByOffset(offset.X, offset.Y);

    /// <summary>The direction at which an angle's 45-degree sector starts, counting anticlockwise from <c>Right</c>.</summary>
    public static Direction8 GetDirectionByAngle(float angle)
    {
        angle %= 360;
        return (angle < 0 ? angle + 360 : angle) switch
        {
            < 45 => Direction8.Right,
            < 90 => Direction8.RightUp,
            < 135 => Direction8.Up,
            < 180 => Direction8.LeftUp,
            < 225 => Direction8.Left,
            < 270 => Direction8.LeftDown,
            < 315 => Direction8.Down,
            _ => Direction8.RightDown,
        };
    }

    /// <summary>Degrees clockwise from <c>Up</c>; not the inverse of <see cref="GetDirectionByAngle"/>.</summary>
    public static float GetAngleByDirection(Direction8 direction) => IsStep(direction) ? 45 * (int)direction : 0;

    /// <summary>The point on the border of the unit cell that lies in a direction from its centre.</summary>
    public static Vector2 GetPointByDirection(Direction8 direction) =>
        IsStep(direction) ? (Vector2)(GetDirectionOffset(direction) + Vector2Int.One) / 2 : Vector2.Zero;

    private static bool IsStep(Direction8 direction) => (uint)direction < (uint)Direction8.Max;
}
