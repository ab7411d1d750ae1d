namespace Varnor.Engine.UI;

/// <summary>A vertex of a graphic, in the space of its rectangle.</summary>
public struct UIVertex(Vector3 position, Color32 color, Vector2 uv0)
{
    public Vector3 Position = position;
    public Color32 Color = color;
    public Vector2 Uv0 = uv0;

    /// <summary>Free for the graphic and its shader to agree on.</summary>
    public Vector4 Uv1;

    public static UIVertex Lerp(in UIVertex a, in UIVertex b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Color32.Lerp(a.Color, b.Color, t), Vector2.Lerp(a.Uv0, b.Uv0, t))
        {
            Uv1 = Vector4.Lerp(a.Uv1, b.Uv1, t),
        };
}
