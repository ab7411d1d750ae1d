namespace Varnor.Engine.Windowing;

/// <summary>A finger on the screen in this frame. <paramref name="Delta"/> is how far it moved since the last one.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta);
