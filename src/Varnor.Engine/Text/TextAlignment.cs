namespace Varnor.Engine.Text;

/// <summary>Where a text sits in its box.</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

public static class TextAlignmentExtensions
{
    /// <summary>The point of the box that the alignment names, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 Pivot(this TextAlignment alignment) => new((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f);
}
