namespace Varnor.Engine.Windowing;

/// <summary>One thing that the user or the window system did.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Position">The pointer in pixels from the bottom left; for the wheel, the notches turned (y is away from the user).</param>
/// <param name="Index">The mouse button (0 left, 1 right, 2 middle) or the finger id.</param>
/// <param name="Key">The key.</param>
/// <param name="Text">The text typed or being composed.</param>
public readonly record struct WindowEvent(WindowEventKind Kind, Vector2 Position = default, int Index = 0, Key Key = Key.None, string Text = "");
