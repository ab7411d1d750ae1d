namespace Varnor.Engine.UI;

/// <summary>
/// A transform with a rectangle that is placed by two anchors in the rectangle of its parent. Anchors and pivot are fractions,
/// from (0, 0) at the bottom left to (1, 1) at the top right. The local position is that of the pivot, and always kept in step.
/// </summary>
public sealed class RectTransform : Transform
{
    [Authored] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 _pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchoredPosition;
    [Authored] private Vector2 _sizeDelta = new(100, 100);

    private Rect _rect;
    private Matrix4x4 _localMatrix;
    private bool _localMatrixIsCurrent;
    private bool _isPlaced;
    private bool _isPlacing;

    public Vector2 AnchorMin { get => _anchorMin; set => Store(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Store(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Store(ref _pivot, value); }

    /// <summary>The pivot's distance from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Store(ref _anchoredPosition, value); }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y, LocalPosition.Z);
        set
        {
            LocalPosition = LocalPosition with { Z = value.Z };
            AnchoredPosition = value;
        }
    }

    /// <summary>How much larger the rectangle is than the area between its anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Store(ref _sizeDelta, value); }

    /// <summary>The lower left corner, measured from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in local space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            if (!_isPlaced)
                _rect = ComputeRect();
            return _rect;
        }
    }

    // The canvas walks thousands of rectangles for one moved list, so it finds what it needs here instead of searching components.
    internal Canvas? Canvas { get; set; }

    internal CanvasRenderer? Renderer { get; set; }

    internal Graphic? Graphic { get; set; }

    internal ClipMask? Mask { get; set; }

    internal SizeFitter? Fitter => GetComponent<SizeFitter>() is { Enabled: true } fitter ? fitter : null;

    internal StackLayout? Group => GetComponent<StackLayout>() is { Enabled: true } group ? group : null;

    internal bool IsLayoutQueued { get; set; }

    internal ref readonly Matrix4x4 LocalMatrix
    {
        get
        {
            if (!_localMatrixIsCurrent)
                _localMatrix = Matrix4x4.TRS(LocalPosition, LocalRotation, LocalScale);
            _localMatrixIsCurrent = true;
            return ref _localMatrix;
        }
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : Rect.Zero;

    private Vector2 AnchorSpan => Vector2.Scale(ParentRect.Size, _anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + Vector2.Scale(ParentRect.Size, _anchorMin) + Vector2.Scale(AnchorSpan, _pivot);

    /// <summary>Makes an object with a rectangle in the middle of a parent.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var rect = Of(new GameObject(name) { Layer = parent.GameObject.Layer });
        rect.SetParent(parent, keepWorldPlacement: false);
        return rect;
    }

    /// <summary>The object's rectangle, which replaces its transform if that is a plain one.</summary>
    public static RectTransform Of(GameObject owner) => owner.Transform as RectTransform ?? owner.AddComponent<RectTransform>();

    /// <summary>Writes the bottom left, top left, top right and bottom right corners.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var rect = Rect;
        corners[0] = TransformPoint(rect.Min);
        corners[1] = TransformPoint(new Vector2(rect.XMin, rect.YMax));
        corners[2] = TransformPoint(rect.Max);
        corners[3] = TransformPoint(new Vector2(rect.XMax, rect.YMin));
    }

    /// <summary>Sets the width (axis 0) or the height (axis 1), whatever the anchors are.</summary>
    public void SetSize(int axis, float size)
    {
        var delta = _sizeDelta;
        delta[axis] = size - AnchorSpan[axis];
        SizeDelta = delta;
    }

    /// <summary>Anchors one axis to the parent's left or top edge, at that distance from it and with that size.</summary>
    public void PlaceFromTopLeft(int axis, float inset, float size)
    {
        _anchorMin[axis] = _anchorMax[axis] = axis;
        _sizeDelta[axis] = size;
        _anchoredPosition[axis] = axis == 0 ? inset + size * _pivot.X : -inset - size * (1 - _pivot.Y);
        Place();
    }

    /// <summary>The nearest canvas on a transform or above it.</summary>
    internal static Canvas? FindCanvas(Transform? start)
    {
        for (var at = start; at is not null; at = at.Parent)
        {
            if (at is RectTransform { Canvas: { } canvas })
                return canvas;
        }

        return null;
    }

    /// <summary>Has the canvas above gather its triangles again.</summary>
    internal void MarkCanvas() => FindCanvas(this)?.Root.MarkDirty();

    protected override void OnEnable()
    {
        Place();
        OnPresenceChanged();
    }

    protected override void OnDisable() => OnPresenceChanged();

    protected override void OnChildrenChanged() => MarkCanvas();

    private protected override void OnParentSet(bool keptWorldPlacement)
    {
        // Setting the world position has already brought the anchored position in step.
        Place();
        OnPresenceChanged();
    }

    private protected override void OnLocalPositionSet()
    {
        if (!_isPlacing)
            _anchoredPosition = (Vector2)LocalPosition - AnchorPoint;
        OnLocalAxesSet();
    }

    private protected override void OnLocalAxesSet()
    {
        _localMatrixIsCurrent = false;

        // Triangles are kept in the space of the root canvas, which can therefore follow its camera for free.
        if (Canvas is not { IsRoot: true })
            MarkCanvas();
    }

    private void OnPresenceChanged()
    {
        MarkCanvas();
        UILayout.MarkDirty(this);
    }

    private void Store(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
            return;
        field = value;
        Place();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + Vector2.Scale(_sizeDelta, _pivot);
        Place();
    }

    private Rect ComputeRect()
    {
        var size = AnchorSpan + _sizeDelta;
        return new Rect(-Vector2.Scale(size, _pivot), size);
    }

    private void Place()
    {
        var position = AnchorPoint + _anchoredPosition;
        if (!position.Equals((Vector2)LocalPosition))
        {
            _isPlacing = true;
            LocalPosition = new Vector3(position.X, position.Y, LocalPosition.Z);
            _isPlacing = false;
        }

        var rect = ComputeRect();
        if (_isPlaced && rect == _rect)
            return;

        // The fields of a template are written directly while it is read or copied, so nothing derived from them is kept before it wakes.
        _rect = rect;
        _isPlaced = _isPlaced || !GameObject.IsTemplate;
        if (!_isPlaced)
            return;

        for (int i = 0; i < ChildCount; i++)
            (GetChild(i) as RectTransform)?.Place();
        OnPresenceChanged();
        foreach (var component in GameObject.Components)
        {
            if (component is UIComponent { IsActiveAndEnabled: true } listener)
                listener.OnSizeChanged();
        }
    }
}
