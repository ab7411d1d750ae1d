namespace Varnor.Engine.UI;

/// <summary>How an <see cref="Image"/> spreads its sprite over its rectangle.</summary>
public enum ImageMode
{
    Simple,

    /// <summary>The sprite's borders keep their thickness, and its middle stretches.</summary>
    Sliced,

    /// <summary>Only a part shows, growing from the left.</summary>
    FilledHorizontally,

    /// <summary>Only a part shows, growing from the bottom.</summary>
    FilledVertically,

    /// <summary>Only a part shows, growing clockwise from twelve o'clock.</summary>
    FilledRadially,
}
