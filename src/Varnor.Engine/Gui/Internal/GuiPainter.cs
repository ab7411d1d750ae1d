/*
 * Collects a frame's GUI as quads in a single vertex list, so that plates and glyphs keep the
 * order in which they were added and share one mesh and material. AddPlate and AddText turn their
 * input into quads, AddQuad cuts these to the clip and flips Y, and Draw copies the list into the
 * mesh. Draw leaves the list as it is, so Clear has to empty it before the next frame is gathered.
 */
using System.Runtime.InteropServices;

namespace Varnor.Engine.Gui;

/// <summary>Gathers a frame's plates and glyphs, cut to their clips, and draws them in one call. Takes pixels from the top left.</summary>
internal sealed class GuiPainter : IScreenLayer
{
    /// <summary>
    /// The last component is 1 for glyphs and 0 for plates, which sets the two apart.
    /// </summary>
    private static readonly Vector4 GlyphMark = new(0, 0, 0, 1);

    private readonly VertexList _quads = new();
    private readonly List<Vector3> _positions = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector4> _shapes = [];
    private Mesh? _mesh;
    private Material? _material;

    public int Order => int.MaxValue;

    public bool IsEmpty => _quads.Count == 0;

    public void Clear() => _quads.Clear();

    /// <summary>The shader rounds the corners, from the plate's half size and each pixel's offset from its middle.</summary>
    public void AddPlate(Rect rect, float cornerRadius, Color color, Rect clip)
    {
        // Edges go to whole pixels, so 10.4 to 20.6 becomes 10 to 21, and a very thin plate can
        // vanish.
        rect = Snap(rect);
        var half = rect.Size / 2;
        // Math.Clamp throws when its upper bound is below zero, so the size must not be negative.
        // A plate of 40 by 10 gets a radius of 5 at most.
        var shape = new Vector4(half.X, half.Y, Math.Clamp(cornerRadius, 0, Math.Min(half.X, half.Y)), 0);
        AddQuad(rect, new Rect(-half, rect.Size), shape, color, clip);
    }

    public void AddText(TextGenerator text, Color tint, Rect clip)
    {
        // In texels, which keep their meaning when the font's texture grows later in the frame.
        var texels = new Vector2(Font.Default.Texture.Width, Font.Default.Texture.Height);
        var vertices = text.Vertices;
        for (int i = 0; i < vertices.Length; i += TextGenerator.VerticesPerCharacter)
        {
            // Two opposite corners describe the glyph. The generator's Y grows upwards, hence the
            // minus signs below.
            var (topLeft, bottomRight) = (vertices[i], vertices[i + 2]);
            var rect = Rect.FromMinMax(topLeft.Position.X, -topLeft.Position.Y, bottomRight.Position.X, -bottomRight.Position.Y);
            var uv = new Rect(Vector2.Scale(topLeft.Uv, texels), Vector2.Scale(bottomRight.Uv - topLeft.Uv, texels));
            AddQuad(rect, uv, GlyphMark, topLeft.Color * tint, clip);
        }
    }

    public void Draw(RenderContext context)
    {
        _mesh = _mesh.OrNull() ?? new Mesh { Name = "GUI", HideFlags = HideFlags.All, IsDynamic = true };
        _material = _material.OrNull() ?? new Material(Shader.BuiltIn("Hidden/Gui")) { Name = "GUI", HideFlags = HideFlags.All };
        Fill(_mesh);
        context.DrawMesh(new MeshDraw(_mesh, Matrix4x4.Identity, _material) { MainTexture = Font.Default.Texture });
    }

    private static Rect Snap(Rect rect) =>
        Rect.FromMinMax(MathF.Round(rect.XMin), MathF.Round(rect.YMin), MathF.Round(rect.XMax), MathF.Round(rect.YMax));

    private void AddQuad(Rect rect, Rect uv, Vector4 shape, Color32 color, Rect clip)
    {
        var seen = rect.Intersect(Snap(clip));
        // Written so that NaN is refused too. What passes has a positive width and height, so
        // Corner does not divide by zero.
        if (!(seen.Width > 0 && seen.Height > 0))
            return;

        float screenHeight = Screen.Height;
        var (left, top, right, bottom) = (seen.XMin, seen.YMin, seen.XMax, seen.YMax);
        _quads.AddQuad([Corner(left, top), Corner(right, top), Corner(right, bottom), Corner(left, bottom)]);

        // The coordinates follow the cut: losing the left 5 of 20 pixels moves the left one by a
        // quarter of uv.Width, so the image is cropped and not squeezed.
        UIVertex Corner(float x, float y) => new(
            new Vector2(x, screenHeight - y),
            color,
            new Vector2(uv.X + uv.Width * (x - rect.X) / rect.Width, uv.Y + uv.Height * (y - rect.Y) / rect.Height))
        {
            Uv1 = shape,
        };
    }

    private void Fill(Mesh mesh)
    {
        var vertices = _quads.Vertices;
        var positions = Sized(_positions, vertices.Length);
        var colors = Sized(_colors, vertices.Length);
        var uvs = Sized(_uvs, vertices.Length);
        var shapes = Sized(_shapes, vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
            (positions[i], colors[i], uvs[i], shapes[i]) = (vertices[i].Position, vertices[i].Color, vertices[i].Uv0, vertices[i].Uv1);

        mesh.Clear();
        mesh.SetVertices(positions);
        mesh.SetColors(colors);
        mesh.SetUvs(0, uvs);
        mesh.SetUvs(1, shapes);
        mesh.SetTriangles(_quads.Indices);
    }

    private static Span<T> Sized<T>(List<T> list, int count)
    {
        // SetCount does not clear new elements, so the caller must write all of them, as Fill
        // does.
        CollectionsMarshal.SetCount(list, count);
        return CollectionsMarshal.AsSpan(list);
    }
}
