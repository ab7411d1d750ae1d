namespace Varnor.Engine.Text;

/// <summary>One line of a generated text: the characters from <paramref name="Start"/> up to <paramref name="End"/>, in pixels.</summary>
/// <param name="Width">The width without the spaces at which the line was broken.</param>
public readonly record struct TextLine(int Start, int End, float Width, float Left = 0, float Top = 0);
