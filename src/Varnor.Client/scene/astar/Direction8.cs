namespace Varnor.Client.Scene;

/// <summary>The eight steps on a grid, clockwise from +y.</summary>
public enum Direction8
{
    Up,
    RightUp,
    Right,
    RightDown,
    Down,
    LeftDown,
    Left,
    LeftUp,
    Max,
}
