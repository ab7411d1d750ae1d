/*
 * Rebuilds all batches of a root canvas from scratch whenever something was marked dirty or a
 * polled transform has moved. VisitRect and VisitChildren call each other down the tree, handing
 * on the matrix to the root, the current batch and the clip window. Parents come before their
 * children, so whatever is added later to a batch lies on top.
 */
using System.Runtime.InteropServices;

namespace Varnor.Engine.UI;

/// <summary>Walks the tree of a root canvas after a change, and hands what can be seen to its batches in the space of the root.</summary>
internal sealed class CanvasGatherer(Canvas root)
{
    private readonly List<CanvasBatch> _batches = [];
    private readonly List<MaskableGraphic> _cullChanges = [];

    // Only rectangles report their changes, so plain transforms that have rectangles below them are polled.
    private readonly List<(Transform Transform, int Version)> _polled = [];
    /// <summary>
    /// Starts out true, so that the first Update walks the tree.
    /// </summary>
    private bool _isDirty = true;

    /// <summary>
    /// Looks straight into the list, so it is good only until the next walk.
    /// </summary>
    public ReadOnlySpan<CanvasBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    public void MarkDirty() => _isDirty = true;

    public void Update()
    {
        foreach (var (transform, version) in _polled)
            _isDirty |= transform.WorldVersion != version;
        if (!_isDirty)
            return;

        // Reset before the walk, so that a change made by a listener below is kept for the next
        // Update.
        _isDirty = false;
        _batches.Clear();
        _polled.Clear();
        VisitRect(root.RectTransform, Matrix4x4.Identity, Begin(root), null);
        // A batch may receive more graphics after a nested canvas has begun its own, so none can
        // end before the whole walk is over.
        foreach (var batch in _batches)
            batch.End();

        // Listeners may change the tree, so they hear of it only after the walk.
        foreach (var graphic in _cullChanges)
            graphic.CullChanged.Invoke(graphic.IsCulled, graphic);
        _cullChanges.Clear();
    }

    /// <summary>
    /// The upright box around a transformed rectangle: 100 by 20 turned by 90 degrees gives 20 by
    /// 100.
    /// </summary>
    private static Rect Place(Rect area, in Matrix4x4 matrix)
    {
        var center = (Vector2)matrix.MultiplyPoint(area.Center);
        var size = new Vector2(
            Math.Abs(matrix.M00 * area.Width) + Math.Abs(matrix.M01 * area.Height),
            Math.Abs(matrix.M10 * area.Width) + Math.Abs(matrix.M11 * area.Height));
        return new Rect(center - size / 2, size);
    }

    private CanvasBatch Begin(Canvas canvas)
    {
        canvas.Batch.Begin();
        _batches.Add(canvas.Batch);
        return canvas.Batch;
    }

    /// <returns>Whether there is a rectangle anywhere below.</returns>
    private bool VisitChildren(Transform parent, in Matrix4x4 toRoot, CanvasBatch batch, Rect? clip)
    {
        bool foundRect = false;
        foreach (var child in parent.Children)
        {
            if (!child.GameObject.ActiveSelf)
                continue;

            // A plain transform is polled only if a rectangle was found below it. One without any
            // is passed over and does not count for its own parent either.
            if (child is RectTransform rect)
                VisitRect(rect, toRoot * rect.LocalMatrix, batch, clip);
            else if (VisitChildren(child, toRoot * Matrix4x4.TRS(child.LocalPosition, child.LocalRotation, child.LocalScale), batch, clip))
                _polled.Add((child, child.WorldVersion));
            else
                continue;
            foundRect = true;
        }

        return foundRect;
    }

    private void VisitRect(RectTransform rect, in Matrix4x4 toRoot, CanvasBatch batch, Rect? clip)
    {
        if (rect.Canvas is { } nested && nested != root)
        {
            if (!nested.Enabled)
                return;
            // A canvas that sorts apart starts a batch of its own and drops the clip, so masks
            // above it do not cut it.
            if (nested.SortsApart)
                (batch, clip) = (Begin(nested), null);
        }

        if (rect.Renderer is { Mesh: not null } direct)
            batch.AddMesh(direct, toRoot);
        if (rect.Graphic is { } graphic)
            AddGraphic(graphic, rect, toRoot, batch, graphic is MaskableGraphic ? clip : null);
        // Narrowed only after the object's own graphic was added, so a mask cuts what is below it
        // but not its own object.
        if (rect.Mask is not null)
            clip = clip?.Intersect(Place(rect.Rect, toRoot)) ?? Place(rect.Rect, toRoot);
        VisitChildren(rect, toRoot, batch, clip);
    }

    /// <summary>
    /// The matrix is passed by value, because the pixel shift below must not reach the children.
    /// </summary>
    private void AddGraphic(Graphic graphic, RectTransform rect, Matrix4x4 toRoot, CanvasBatch batch, Rect? clip)
    {
        var renderer = rect.Renderer;
        Rect area = Place(rect.Rect, toRoot), drawn = renderer is null ? area : Place(renderer.TriangleBounds, toRoot);
        // Triangles may reach beyond their rectangle, so a graphic is culled only when both miss
        // the window, or when the window is empty.
        bool isCulled = clip is { } window && !(window is { Width: > 0, Height: > 0 } && (window.Overlaps(area) || window.Overlaps(drawn)));
        if (graphic is MaskableGraphic maskable && maskable.IsCulled != isCulled)
        {
            maskable.IsCulled = isCulled;
            _cullChanges.Add(maskable);
        }

        if (isCulled)
            return;

        // Added before the check for triangles, so a fully transparent graphic still takes the
        // pointer.
        batch.AddTarget(graphic, clip?.Intersect(area) ?? area);
        if (renderer is not { Triangles.Count: > 0, Alpha: > 0 })
            return;

        if (root.PixelSnap || graphic.NeedsWholePixels)
        {
            // The first vertex decides the shift for the whole graphic, which moves without being
            // distorted.
            var offset = root.OffsetToPixel(toRoot.MultiplyPoint(renderer.Triangles[0].Position));
            toRoot.M03 += offset.X;
            toRoot.M13 += offset.Y;
            drawn.Position += offset;
        }

        batch.AddTriangles(renderer, toRoot, drawn, clip);
    }
}
