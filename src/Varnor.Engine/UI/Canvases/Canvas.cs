namespace Varnor.Engine.UI;

/// <summary>
/// The top of a tree of graphics. A root canvas covers the screen, and is drawn over all cameras or by a camera of its own.
/// A canvas below another one is a part of it, which can be hidden by itself and be given its own place in the drawing order.
/// </summary>
public sealed class Canvas : UIComponent
{
    /// <summary>Draws a root canvas among what it sees, such as particles. Without one, world space is the screen in pixels.</summary>
    public Camera? Camera;

    /// <summary>How far in front of the camera the canvas stands.</summary>
    public float PlaneDistance = 100;

    /// <summary>The screen that the layout was made for. The canvas scales so that this always fits; zero keeps units as pixels.</summary>
    public Vector2 ReferenceSize;

    [Authored] private int _sortingOrder;
    [Authored] private bool _sortsApart;
    [Authored] private bool _pixelSnap;
    private CanvasGatherer? _gatherer;

    /// <summary>Higher orders are drawn later and hit first. A nested canvas has its parent's unless it sorts apart.</summary>
    public int SortingOrder
    {
        get => _sortsApart || ParentCanvas is not { } parent ? _sortingOrder : parent.SortingOrder;
        set => Store(ref _sortingOrder, value);
    }

    /// <summary>Whether a nested canvas is drawn at its own sorting order, free of the masks above it.</summary>
    public bool SortsApart { get => _sortsApart; set => Store(ref _sortsApart, value); }

    /// <summary>Whether a root canvas moves all its graphics onto whole pixels.</summary>
    public bool PixelSnap { get => _pixelSnap; set => Store(ref _pixelSnap, value); }

    public bool IsRoot => ParentCanvas is null;

    public Canvas Root => ParentCanvas?.Root ?? this;

    /// <summary>Screen pixels to one unit of a root canvas.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>What this canvas draws, when it is a root or sorts apart.</summary>
    internal CanvasBatch Batch => field ??= new CanvasBatch(this);

    /// <summary>The batches of a root canvas, as they were last gathered.</summary>
    internal ReadOnlySpan<CanvasBatch> Batches => _gatherer is null ? [] : _gatherer.Batches;

    private Canvas? ParentCanvas => RectTransform.FindCanvas(Transform.Parent);

    /// <summary>Gives a nested canvas its own place in the drawing order.</summary>
    public void SortApart(int sortingOrder) => (SortsApart, SortingOrder) = (true, sortingOrder);

    internal void MarkDirty() => _gatherer?.MarkDirty();

    /// <summary>From a point of a root canvas to the nearest corner of a screen pixel.</summary>
    internal Vector2 OffsetToPixel(Vector2 point)
    {
        var pixels = (point - RectTransform.Rect.Min) * ScaleFactor;
        return (new Vector2(MathF.Floor(pixels.X + 0.5f), MathF.Floor(pixels.Y + 0.5f)) - pixels) / ScaleFactor;
    }

    /// <summary>Gives a root canvas the size and place of the screen.</summary>
    internal void FitScreen()
    {
        var camera = Camera.OrNull();
        var screen = Vector2.Max(new Vector2(camera?.PixelWidth ?? Screen.Width, camera?.PixelHeight ?? Screen.Height), Vector2.One);
        float scale = ReferenceSize is { X: > 0, Y: > 0 } reference ? Math.Min(screen.X / reference.X, screen.Y / reference.Y) : 1;

        var rect = RectTransform;
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = Vector2.One / 2;
        rect.SizeDelta = screen / scale;
        if (camera is null)
            PlaceInWorld(screen / 2, Quaternion.Identity, scale);
        else
        {
            float halfHeight = camera.Orthographic
                ? camera.OrthographicSize
                : PlaneDistance * MathF.Tan(camera.FieldOfView * FloatMath.DegreesToRadians / 2);
            var eye = camera.Transform;
            PlaceInWorld(eye.Position + eye.Forward * PlaneDistance, eye.Rotation, 2 * halfHeight / screen.Y * scale);
        }

        if (scale != ScaleFactor)
        {
            ScaleFactor = scale;
            foreach (var label in GameObject.GetComponentsInChildren<Label>())
                label.SetAllDirty();
        }
    }

    /// <summary>Brings the batches of a root canvas up to date.</summary>
    internal void Gather() => (_gatherer ??= new CanvasGatherer(this)).Update();

    protected override void OnCreate() => RectTransform.Canvas = this;

    protected override void OnEnable()
    {
        CanvasSystem.Add(this);
        if (IsRoot)
            FitScreen();
        Root.MarkDirty();
    }

    protected override void OnDisable()
    {
        CanvasSystem.Remove(this);
        Root.MarkDirty();
    }

    protected override void OnParentChanged() => Root.MarkDirty();

    protected override void OnDestroy()
    {
        RectTransform.Canvas = null;
        Batch.Release();
    }

    // An unchanged pose is not set again, which would make every transform below work out its world matrix anew.
    private void PlaceInWorld(Vector3 position, Quaternion rotation, float scale)
    {
        if (Transform.Position == position && Transform.Rotation == rotation && Transform.LocalScale.Equals(Vector3.One * scale))
            return;
        (Transform.Position, Transform.Rotation, Transform.LocalScale) = (position, rotation, Vector3.One * scale);
    }

    private void Store<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            Root.MarkDirty();
    }
}
