/*
 * Packs the graphics of one canvas into shared vertex lists and sorts their triangles into draw
 * groups, each of which becomes one sub-mesh. A gather has to call Begin, then add targets, meshes
 * and triangles from back to front, then call End to upload the lists. After that, Draw or Submit
 * sends out the groups in order, and Raycast searches the targets. Everything is held in the space
 * of the root canvas, so the root's place in the world enters only when drawing.
 */
using System.Runtime.InteropServices;

namespace Varnor.Engine.UI;

/// <summary>
/// The graphics of one sorting order as a single mesh. A graphic joins the earliest draw with its material and texture that leaves
/// it on top of everything it overlaps, so the number of draws follows the number of textures and not that of the graphics.
/// </summary>
internal sealed class CanvasBatch(Canvas canvas)
{
    /// <summary>
    /// A pool: only the first _groupCount entries belong to the current gather, the rest keep their
    /// lists for reuse.
    /// </summary>
    private readonly List<DrawGroup> _groups = [];
    private readonly List<(Graphic Graphic, Rect Area)> _targets = [];
    /// <summary>
    /// These four lists run in parallel, one entry per vertex in each. Only AddVertex appends to
    /// them, which keeps the shared indices valid.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector2> _uv0 = [];
    private readonly List<Vector4> _uv1 = [];
    private Mesh? _mesh;
    private int _groupCount;

    public Canvas Canvas => canvas;

    /// <summary>
    /// Made on first use, and again if the mesh was destroyed in the meantime.
    /// </summary>
    private Mesh Mesh => _mesh.IsAlive() ? _mesh : _mesh = new Mesh { Name = canvas.Name, IsDynamic = true, HideFlags = HideFlags.All };

    public void Begin()
    {
        _groupCount = 0;
        _targets.Clear();
        _positions.Clear();
        _colors.Clear();
        _uv0.Clear();
        _uv1.Clear();
    }

    public void AddTarget(Graphic graphic, Rect area) => _targets.Add((graphic, area));

    public void AddMesh(CanvasRenderer renderer, in Matrix4x4 toRoot)
    {
        if (renderer.Mesh is not { IsDestroyed: false } mesh)
            return;

        var bounds = mesh.Bounds.Transformed(toRoot);
        // The shorter count wins, so three materials on two sub-meshes give two draws. These
        // groups are never joined, because GroupFor compares the mesh, but their area still keeps
        // later graphics from slipping beneath them.
        for (int i = 0; i < Math.Min(renderer.MaterialCount, mesh.SubMeshCount); i++)
            NewGroup(new MeshDraw(mesh, toRoot, renderer.GetMaterial(i), i)).Cover(new Rect(bounds.Min, bounds.Size));
    }

    /// <param name="area">Where the triangles lie in the root canvas.</param>
    public void AddTriangles(CanvasRenderer renderer, in Matrix4x4 toRoot, Rect area, Rect? clip)
    {
        // Only the part inside the clip counts for overlaps, so hidden parts do not force extra
        // draws.
        var seen = clip?.Intersect(area) ?? area;
        var group = GroupFor(renderer.GetMaterial(0), renderer.Texture, seen);
        group.Cover(seen);

        var tint = renderer.Tint.WithAlpha(renderer.Tint.A * renderer.Alpha);
        bool isTinted = !tint.Equals(Color.White);
        int first = _positions.Count;
        // The renderer's own vertices stay as they are, so a new tint or alpha can be applied to
        // them at the next gather.
        foreach (ref var vertex in renderer.Triangles.Vertices)
        {
            var color = isTinted ? (Color32)(vertex.Color * tint) : vertex.Color;
            AddVertex(vertex with { Position = toRoot.MultiplyPoint(vertex.Position), Color = color });
        }

        var indices = renderer.Triangles.Indices;
        // When both corners of the area lie inside the window, no triangle can cross it and the
        // test for each one is spared.
        if (clip is { } window && !(IsWithin(area.Min, window) && IsWithin(area.Max, window)))
        {
            for (int i = 0; i < indices.Length; i += 3)
                AddClipped(group, [first + indices[i], first + indices[i + 1], first + indices[i + 2]], window);
        }
        else
        {
            foreach (int index in indices)
                group.Indices.Add(first + index);
        }
    }

    public void End()
    {
        var mesh = Mesh;
        mesh.Clear();
        mesh.SetVertices(CollectionsMarshal.AsSpan(_positions));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetUvs(0, CollectionsMarshal.AsSpan(_uv0));
        mesh.SetUvs(1, CollectionsMarshal.AsSpan(_uv1));
        // Sub-mesh i belongs to group i. A group that draws a mesh of its own has no indices here,
        // and its empty sub-mesh keeps the numbers of the others in step.
        mesh.SubMeshCount = Math.Max(_groupCount, 1);
        for (int i = 0; i < _groupCount; i++)
            mesh.SetTriangles(CollectionsMarshal.AsSpan(_groups[i].Indices), i);
    }

    public void Draw(RenderContext context, in Matrix4x4 rootToWorld)
    {
        for (int i = 0; i < _groupCount; i++)
            context.DrawMesh(InWorld(i, rootToWorld));
    }

    /// <summary>All draws get the same place, so that they keep their order.</summary>
    public void Submit(DrawQueue queue, in Matrix4x4 rootToWorld)
    {
        var place = new DrawPlace(
            canvas.GameObject.Layer, rootToWorld.Position, canvas.SortingOrder, RenderQueue: RenderQueues.Transparent);
        for (int i = 0; i < _groupCount; i++)
            queue.Add(InWorld(i, rootToWorld), place);
    }

    /// <summary>The topmost graphic that takes a pointer at a screen point.</summary>
    public Graphic? Raycast(Canvas root, Vector2 screenPoint)
    {
        var camera = root.Camera.OrNull();
        if (!RectGeometry.TryScreenToLocal(root.RectTransform, screenPoint, camera, out var point))
            return null;

        // Targets were added from back to front, so the first hit from the end is the topmost. The
        // cheap test on the masked area comes before the exact one.
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var (graphic, area) = _targets[i];
            if (area.Contains(point) && graphic.TakesPointer(screenPoint, camera))
                return graphic;
        }

        return null;
    }

    public void Release()
    {
        // Emptying the batch first leaves no group that could still draw the destroyed mesh.
        Begin();
        EngineObject.DestroyNow(_mesh);
    }

    /// <summary>
    /// Edges count as inside, so a triangle that only touches the window's border is not cut.
    /// </summary>
    private static bool IsWithin(Vector2 point, Rect rect) =>
        point.X >= rect.XMin && point.X <= rect.XMax && point.Y >= rect.YMin && point.Y <= rect.YMax;

    private MeshDraw InWorld(int group, in Matrix4x4 rootToWorld) =>
        _groups[group].Draw with { Matrix = rootToWorld * _groups[group].Draw.Matrix };

    /// <summary>
    /// Walks back from the topmost group and remembers the lowest match, until a group overlaps the
    /// area, since the graphic must stay above that one. With groups A, B, a new A graphic clear of
    /// B joins the first group; one that overlaps B gets a third group.
    /// </summary>
    private DrawGroup GroupFor(Material? material, Texture? texture, Rect area)
    {
        var mesh = Mesh;
        int earliest = 0;
        // Nothing below the first match can be joined. Without a match, earliest equals
        // _groupCount and the overlap tests are skipped altogether.
        while (earliest < _groupCount && !Matches(_groups[earliest]))
            earliest++;

        DrawGroup? found = null;
        for (int i = _groupCount - 1; i >= earliest; i--)
        {
            if (Matches(_groups[i]))
                found = _groups[i];
            if (i > earliest && _groups[i].Overlaps(area))
                break;
        }

        // The group's position doubles as its sub-mesh number, which End relies on.
        return found ?? NewGroup(new MeshDraw(mesh, Matrix4x4.Identity, material, _groupCount) { MainTexture = texture });

        bool Matches(DrawGroup group) => group.Draw.Mesh == mesh && group.Draw.Material == material && group.Draw.MainTexture == texture;
    }

    private DrawGroup NewGroup(in MeshDraw draw)
    {
        if (_groupCount == _groups.Count)
            _groups.Add(new DrawGroup());
        var group = _groups[_groupCount++];
        group.Reset(draw);
        return group;
    }

    private void AddVertex(in UIVertex vertex)
    {
        _positions.Add(vertex.Position);
        _colors.Add(vertex.Color);
        _uv0.Add(vertex.Uv0);
        _uv1.Add(vertex.Uv1);
    }

    private void AddClipped(DrawGroup group, ReadOnlySpan<int> triangle, Rect clip)
    {
        // The window is convex, so three corners inside mean the whole triangle is inside, and it
        // can go on sharing its vertices.
        if (IsWithin(_positions[triangle[0]], clip) && IsWithin(_positions[triangle[1]], clip) && IsWithin(_positions[triangle[2]], clip))
        {
            group.Indices.AddRange(triangle);
            return;
        }

        Span<UIVertex> corners = stackalloc UIVertex[TriangleClipper.MostCorners];
        for (int i = 0; i < 3; i++)
            corners[i] = new UIVertex(_positions[triangle[i]], _colors[triangle[i]], _uv0[triangle[i]]) { Uv1 = _uv1[triangle[i]] };

        // Clip works within the corner buffer and returns how many corners are left. The first
        // index must be read before they are appended.
        int first = _positions.Count, count = TriangleClipper.Clip(corners, clip);
        foreach (ref var corner in corners[..count])
            AddVertex(corner);
        // The cut shape is a convex fan around its first corner: five corners give 0-1-2, 0-2-3
        // and 0-3-4, and fewer than three give nothing.
        for (int i = 2; i < count; i++)
        {
            ReadOnlySpan<int> piece = [first, first + i - 1, first + i];
            group.Indices.AddRange(piece);
        }
    }
}
