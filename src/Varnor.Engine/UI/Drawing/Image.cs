/*
 * Turns a sprite and a mode into triangles, and reports the sprite's natural size to the layout.
 * The setters only mark what has become stale; the base class later calls FillMesh, which picks
 * the shape by mode, and hands MainTexture to the renderer. Sprite and mode also affect the
 * preferred size and so dirty everything, while the fill amount dirties only the vertices.
 */
namespace Varnor.Engine.UI;

/// <summary>Shows a sprite, or a plain rectangle when it has none.</summary>
public class Image : MaskableGraphic, ILayoutElement
{
    /// <summary>A sprite with this many pixels per unit has one pixel to each unit of the canvas.</summary>
    private const float CanvasPixelsPerUnit = 100;

    [Authored] private Sprite? _sprite;
    [Authored] private ImageMode _mode;
    [Authored] private float _fillAmount = 1;

    public Sprite? Sprite
    {
        // A destroyed sprite reads as none, so the image falls back to a plain rectangle.
        get => _sprite.IsAlive() ? _sprite : null;
        set
        {
            if (Change(ref _sprite, value))
                SetAllDirty();
        }
    }

    public ImageMode Mode
    {
        get => _mode;
        set
        {
            if (Change(ref _mode, value))
                SetAllDirty();
        }
    }

    /// <summary>The part that the filled modes show, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            // Clamped before the comparison, so going from 1 to 1.5 changes nothing and causes no
            // refill.
            if (Change(ref _fillAmount, FloatMath.Clamp01(value)))
                SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => Sprite?.Texture;

    public void SetNativeSize()
    {
        // A sprite of 64 by 32 pixels at 50 pixels per unit becomes 128 by 64 canvas units.
        if (Sprite is { } sprite)
            SetFixedSize(sprite.Rect.Size * UnitsPerPixel(sprite));
    }

    public float GetPreferredSize(int axis)
    {
        if (Sprite is not { } sprite)
            return 0;
        // A sliced sprite asks only for its two borders on the axis, X and Z or Y and W, since its
        // middle can shrink to nothing.
        return (_mode == ImageMode.Sliced ? sprite.Border[axis] + sprite.Border[axis + 2] : sprite.Rect.Size[axis]) * UnitsPerPixel(sprite);
    }

    protected override void FillMesh(VertexList vertices)
    {
        var area = RectTransform.Rect;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        switch (_mode)
        {
            // Without a sprite there are no borders to slice by, and the mode ends in the default
            // case.
            case ImageMode.Sliced when Sprite is { } sprite:
                AddSlices(vertices, area, sprite);
                break;
            case ImageMode.FilledHorizontally:
                // Area and texture shrink by the same factor, so the sprite is cut off and not
                // squeezed: 0.25 of a width of 200 shows a quarter of the texture on 50 units.
                vertices.AddRect(area with { Width = area.Width * _fillAmount }, uv with { Width = uv.Width * _fillAmount }, Color);
                break;
            case ImageMode.FilledVertically:
                vertices.AddRect(area with { Height = area.Height * _fillAmount }, uv with { Height = uv.Height * _fillAmount }, Color);
                break;
            case ImageMode.FilledRadially:
                AddSector(vertices, area, uv);
                break;
            default:
                vertices.AddRect(area, uv, Color);
                break;
        }
    }

    private static float UnitsPerPixel(Sprite sprite) => CanvasPixelsPerUnit / sprite.PixelsPerUnit;

    /// <summary>
    /// Four cuts on each axis make nine cells: corners keep their scale, edges stretch along one
    /// axis and the centre along both.
    /// </summary>
    private void AddSlices(VertexList vertices, Rect area, Sprite sprite)
    {
        Vector2 near = new(sprite.Border.X, sprite.Border.Y), far = new(sprite.Border.Z, sprite.Border.W);
        var uv = sprite.UvRect;
        Vector2 uvPerPixel = new(uv.Width / sprite.Rect.Width, uv.Height / sprite.Rect.Height);

        // Borders that do not fit shrink until they meet.
        var scale = Vector2.One * UnitsPerPixel(sprite);
        for (int axis = 0; axis < 2; axis++)
        {
            // Each axis shrinks by itself: borders of 20 and 20 in a width of 30 get the scale
            // 0.75 and take 15 each. Borders of zero never pass the test, so there is no division
            // by zero.
            if ((near[axis] + far[axis]) * scale[axis] > Math.Max(area.Size[axis], 0))
                scale[axis] = Math.Max(area.Size[axis], 0) / (near[axis] + far[axis]);
        }

        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + Vector2.Scale(near, scale), area.Max - Vector2.Scale(far, scale), area.Max];
        // The texture cuts ignore the shrinking, so a squeezed border still shows all of its
        // pixels.
        ReadOnlySpan<Vector2> uvCuts = [uv.Min, uv.Min + Vector2.Scale(near, uvPerPixel), uv.Max - Vector2.Scale(far, uvPerPixel), uv.Max];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                // Cells without an extent, as from a missing border or borders that meet, add no
                // triangles.
                if (Cell(cuts, column, row) is { Width: > 0, Height: > 0 } cell)
                    vertices.AddRect(cell, Cell(uvCuts, column, row), Color);
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            Rect.FromMinMax(cuts[column].X, cuts[row].Y, cuts[column + 1].X, cuts[row + 1].Y);
    }

    private void AddSector(VertexList vertices, Rect area, Rect uv)
    {
        // Room for the centre, the start, four corners of the rectangle and the end.
        Span<UIVertex> fan = stackalloc UIVertex[7];
        int count = 0;
        fan[count++] = At(Vector2.Zero);
        fan[count++] = OnEdge(0);
        // The corners lie at 1/8, 3/8, 5/8 and 7/8 of a turn. Each one passed needs a vertex, or
        // the fan would cut straight across it; a fill of 0.5 passes two.
        for (float corner = 0.125f; corner < Math.Min(_fillAmount, 1); corner += 0.25f)
            fan[count++] = OnEdge(corner);
        fan[count++] = OnEdge(_fillAmount);
        vertices.AddFan(fan[..count]);

        UIVertex OnEdge(float turns)
        {
            // Sine gives X and cosine Y, so zero turns point along positive Y and the sweep heads
            // towards positive X.
            var (x, y) = MathF.SinCos(turns * MathF.Tau);
            // Dividing by the larger part pushes the point from the circle onto a square of side
            // 1: an eighth of a turn, about (0.71, 0.71), lands on (0.5, 0.5).
            return At(new Vector2(x, y) * (0.5f / Math.Max(Math.Abs(x), Math.Abs(y))));
        }

        // The same fraction of the size is used for position and texture, so the sprite stays in
        // place while the sector grows.
        UIVertex At(Vector2 fromCenter) =>
            new(area.Center + Vector2.Scale(area.Size, fromCenter), Color, uv.Center + Vector2.Scale(uv.Size, fromCenter));
    }
}
