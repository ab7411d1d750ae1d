namespace Varnor.Engine.Text;

/// <summary>A corner of a character's quad, in pixels.</summary>
public readonly record struct TextVertex(Vector2 Position, Vector2 Uv, Color32 Color);
