/*
 * Measures the bounds of all vertices, then mixes the bottom and top colours, alpha included, by
 * each vertex's height within them.
 */
namespace Varnor.Client.Hud;

/// <summary>Replaces the colours of a graphic by one vertical gradient over all its vertices.</summary>
public class TextGradient : MeshModifier
{
    public Color32 topColor = new(255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0);

    public override void ModifyMesh(VertexList vertices)
    {
        if (!IsActive())
            return;

        var bounds = vertices.GetBounds();
        foreach (ref var vertex in vertices.Vertices)
        {
            // A mesh without height would divide by zero, so it takes the bottom colour.
            float t = bounds.Height > 0 ? FloatMath.Clamp01((vertex.Position.Y - bounds.Y) / bounds.Height) : 0;
            vertex.Color = new Color32(
                Mix(bottomColor.R, topColor.R, t), Mix(bottomColor.G, topColor.G, t),
                Mix(bottomColor.B, topColor.B, t), Mix(bottomColor.A, topColor.A, t));
        }
    }

    /// <summary>
    /// The cast drops the fraction: halfway from 0 to 255 is 127.5, which becomes 127.
    /// </summary>
    private static byte Mix(byte bottom, byte top, float t) => (byte)(bottom + t * (top - bottom));
}
