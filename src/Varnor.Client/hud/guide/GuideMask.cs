using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>
/// Darkens the interface and stops the pointer, except in a hole over one control. Its pivot must be centred, and it needs a child
/// named "TargetArea": the hole is that child, which <see cref="Play"/> lays over the control.
/// </summary>
[ScriptNamespace("Framework")]
public class GuideMask : Graphic, IRaycastFilter
{
    /// <summary>The mask that was initialised last.</summary>
    public static GuideMask? Self;

    private RectTransform? _target;
    private Vector2 _targetMin;
    private Vector2 _targetMax;
    private RectTransform? _targetArea;

    // The frame between the outer corners (0, 3, 5, 7) and those of the hole (1, 2, 4, 6).
    private static ReadOnlySpan<int> Frame => [0, 1, 2, 2, 3, 0, 3, 2, 4, 4, 5, 3, 6, 7, 5, 5, 4, 6, 7, 6, 1, 1, 0, 7];

    /// <summary>Registers the mask as <see cref="Self"/>, and hides it.</summary>
    public void Init()
    {
        _targetArea = Transform.Find("TargetArea") as RectTransform;
        Self = this;
        Close();
    }

    public void Close() => GameObject.SetActive(false);

    /// <param name="camera">The camera of the canvas; null for an overlay canvas.</param>
    public void Play(RectTransform target, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(target);
        var area = _targetArea.OrNull()
            ?? throw new InvalidOperationException($"The guide mask '{Name}' needs Init and a child \"TargetArea\".");

        GameObject.SetActive(true);
        if (!RectGeometry.TryScreenToLocal(RectTransform, RectGeometry.WorldToScreenPoint(camera, target.Position), camera, out var place))
        {
            Close();
            return;
        }

        (area.AnchorMax, area.AnchorMin, area.Pivot, area.SizeDelta) = (target.AnchorMax, target.AnchorMin, target.Pivot, target.SizeDelta);
        area.LocalPosition = place;
        _target = area;
        RefreshView();
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !_targetArea.IsAlive() || !RectGeometry.ContainsScreenPoint(_targetArea, screenPoint, eventCamera);

    protected override void OnLateFrame() => RefreshView();

    protected override void FillMesh(VertexList vertices)
    {
        Vector2 half = RectTransform.Rect.Size / 2, min = _targetMin, max = _targetMax;
        ReadOnlySpan<Vector2> corners =
            [-half, min, new(max.X, min.Y), new(half.X, -half.Y), max, half, new(min.X, max.Y), new(-half.X, half.Y)];
        foreach (var corner in corners)
            vertices.AddVertex(new UIVertex(corner, Color, Vector2.Zero));
        for (int i = 0; i < Frame.Length; i += 3)
            vertices.AddTriangle(Frame[i], Frame[i + 1], Frame[i + 2]);

        FocusAnimation.m_Instance.OrNull()?.Starttt();
    }

    private void RefreshView()
    {
        var hole = _target is { IsDestroyed: false, GameObject.ActiveSelf: true }
            ? RectGeometry.GetRelativeBounds(Transform, _target)
            : default;
        if ((Vector2)hole.Min == _targetMin && (Vector2)hole.Max == _targetMax)
            return;

        (_targetMin, _targetMax) = (hole.Min, hole.Max);
        SetAllDirty();
    }
}
