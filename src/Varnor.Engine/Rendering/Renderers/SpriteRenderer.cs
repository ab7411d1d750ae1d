/*
 * Draws a sprite from a mesh of textured quads that it owns: one quad for a simple sprite, a grid
 * of them for a tiled one. Area places the rectangle around the pivot, and Bounds, the mesh and
 * the check for changes all rest on it. GetGeometry rebuilds the mesh only when the sprite, colour
 * or area differ from those last built; movement reaches the draw through the matrix alone.
 */
using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>Draws a sprite in the object's x-y plane. Without a material it uses the built-in transparent shader.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>
    /// Caps a mesh at 128 x 128 = 16,384 quads. An area that needs more stays bare past the last
    /// tile, though Bounds still covers it whole.
    /// </summary>
    private const int MaxTilesAcross = 128;

    private static Material? s_defaultMaterial;

    public Sprite? Sprite;
    public Color Color = Color.White;
    public SpriteDrawMode DrawMode;

    /// <summary>The area that a tiled sprite covers, in local units.</summary>
    public Vector2 Size = Vector2.One;

    private Mesh? _mesh;
    private (Sprite, Color, Rect) _built;

    public override Bounds Bounds => new Bounds(Area.Center, Vector2.Abs(Area.Size)).Transformed(Transform.LocalToWorld);

    private Rect Area
    {
        get
        {
            if (Sprite is null)
                return default;
            var size = DrawMode == SpriteDrawMode.Tiled ? Size : Sprite.Size;
            // Puts the pivot at the object's origin: a pivot of (0.5, 0.5) and a size of (4, 2)
            // give an area from (-2, -1) to (2, 1).
            return new Rect(-Vector2.Scale(Sprite.Pivot, size), size);
        }
    }

    protected internal override MeshDraw GetGeometry(Camera? camera)
    {
        if (!Sprite.IsAlive())
            return default;

        if (!_mesh.IsAlive() || _built != (Sprite, Color, Area))
        {
            _mesh = _mesh.OrNull() ?? new Mesh { Name = "Sprite", HideFlags = HideFlags.NeverUnloaded };
            _built = (Sprite, Color, Area);
            Build(_mesh, Sprite, Area);
        }

        return new MeshDraw { Mesh = _mesh, Matrix = Transform.LocalToWorld, MainTexture = Sprite.Texture };
    }

    protected internal override void Submit(DrawQueue queue)
    {
        if (MaterialCount > 0)
        {
            base.Submit(queue);
            return;
        }

        // One material serves all renderers that have none, so whatever differs between sprites
        // must travel outside it: the texture in the draw, the colour in the vertices.
        s_defaultMaterial = s_defaultMaterial.OrNull()
            ?? new Material(Shader.BuiltIn("Transparent")) { HideFlags = HideFlags.NeverUnloaded };
        queue.Add(GetGeometry(queue.Camera) with { Material = s_defaultMaterial, Properties = Properties });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyNow(_mesh);
    }

    // The margin keeps rounding from adding a sliver of a further tile.
    private static int TileCount(float length, float tile) => Math.Clamp((int)MathF.Ceiling(length / tile - 1e-4f), 0, MaxTilesAcross);

    private void Build(Mesh mesh, Sprite sprite, Rect area)
    {
        using var positions = new ScratchList<Vector3>();
        using var uvs = new ScratchList<Vector2>();
        using var colors = new ScratchList<Color>();
        using var indices = new ScratchList<int>();
        var (tile, uv) = (sprite.Size, sprite.UvRect);
        for (int row = 0; row < TileCount(area.Height, tile.Y); row++)
        {
            for (int column = 0; column < TileCount(area.Width, tile.X); column++)
            {
                var min = area.Min + new Vector2(column * tile.X, row * tile.Y);
                // Cuts the last tile at the area's edge: a width of 2.5 with tiles 1 wide gives
                // three columns, the third 0.5 wide and showing the left half of the sprite.
                var size = Vector2.Min(tile, area.Max - min);
                // Must run before the corners are added, while the position count is still the
                // number of this tile's first vertex; the second tile gets 4, 6, 7, 7, 5, 4.
                foreach (int index in (ReadOnlySpan<int>)[0, 2, 3, 3, 1, 0])
                    indices.Items.Add(positions.Items.Count + index);
                for (int corner = 0; corner < 4; corner++)
                {
                    var offset = new Vector2(corner % 2 * size.X, corner / 2 * size.Y);
                    positions.Items.Add(min + offset);
                    uvs.Items.Add(uv.Min + new Vector2(offset.X / tile.X * uv.Width, offset.Y / tile.Y * uv.Height));
                    colors.Items.Add(Color);
                }
            }
        }

        mesh.SetVertices(CollectionsMarshal.AsSpan(positions.Items));
        mesh.SetUvs(0, CollectionsMarshal.AsSpan(uvs.Items));
        mesh.SetColors(CollectionsMarshal.AsSpan(colors.Items));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(indices.Items));
    }
}
