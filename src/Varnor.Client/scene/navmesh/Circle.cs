namespace Varnor.Client.Scene;

/// <summary>A circle on the ground plane.</summary>
public readonly record struct Circle(Vector2 center, float radius);
