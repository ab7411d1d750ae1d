using System.Diagnostics.CodeAnalysis;

namespace Varnor.Engine.UI;

/// <summary>Something that a canvas draws and the pointer can hit. Its changes are carried out before the frame is drawn.</summary>
public abstract class Graphic : UIComponent
{
    public const string DefaultShaderName = "UI";

    private static Material? s_defaultMaterial;

    /// <summary>Whether the pointer hits the graphic's rectangle.</summary>
    public bool RaycastTarget = true;

    [Authored] private Color _color = Color.White;
    [Authored] private Material? _material;
    private CanvasRenderer? _renderer;
    private bool _verticesDirty;
    private bool _materialDirty;

    /// <summary>Raised inside every <see cref="SetVerticesDirty"/> of an active graphic. Handlers may change the graphic again.</summary>
    public event Action? VerticesDirtied;

    public static Material DefaultMaterial => s_defaultMaterial.IsAlive()
        ? s_defaultMaterial
        : s_defaultMaterial = new Material(Shader.Find(DefaultShaderName)) { HideFlags = HideFlags.NeverUnloaded };

    public Color Color
    {
        get => _color;
        set
        {
            if (Change(ref _color, value))
                SetVerticesDirty();
        }
    }

    /// <summary>The material, which is <see cref="DefaultMaterial"/> until another is set.</summary>
    [AllowNull]
    public Material Material
    {
        get => _material.IsAlive() ? _material : DefaultMaterial;
        set
        {
            if (Change(ref _material, value))
                SetMaterialDirty();
        }
    }

    /// <summary>The texture that replaces the material's own, if any.</summary>
    public virtual Texture? MainTexture => null;

    public CanvasRenderer CanvasRenderer => _renderer.IsAlive() ? _renderer : _renderer = CanvasRenderer.Of(GameObject);

    /// <summary>The nearest canvas on the object or above it.</summary>
    public Canvas? Canvas => RectTransform.FindCanvas(Transform);

    /// <summary>Whether the canvas moves the triangles onto whole pixels even when it does not snap other graphics.</summary>
    internal virtual bool NeedsWholePixels => false;

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetMaterialDirty();
        SetVerticesDirty();
    }

    public virtual void SetVerticesDirty()
    {
        if (MarkDirty(ref _verticesDirty))
            VerticesDirtied?.Invoke();
    }

    public void SetMaterialDirty() => MarkDirty(ref _materialDirty);

    public virtual void SetLayoutDirty()
    {
        if (IsActive())
            UILayout.MarkDirty(RectTransform);
    }

    /// <summary>Moves a point of the rectangle to the nearest screen pixel, if the canvas snaps to pixels.</summary>
    public Vector2 SnapToPixel(Vector2 point)
    {
        if (Canvas?.Root is not { PixelSnap: true } canvas)
            return point;

        var toCanvas = canvas.Transform.WorldToLocal * Transform.LocalToWorld;
        var inCanvas = toCanvas.MultiplyPoint(point);
        return toCanvas.Inverse.MultiplyPoint(inCanvas + (Vector3)canvas.OffsetToPixel(inCanvas));
    }

    internal bool TakesPointer(Vector2 screenPoint, Camera? camera)
    {
        if (!RaycastTarget || !IsActive() || !RectGeometry.ContainsScreenPoint(RectTransform, screenPoint, camera))
            return false;

        for (var at = Transform; at is not null; at = at.Parent)
        {
            foreach (var component in at.GameObject.Components)
            {
                if (component is IRaycastFilter filter && component.Enabled && !filter.IsRaycastLocationValid(screenPoint, camera))
                    return false;
            }
        }

        return true;
    }

    internal void Rebuild()
    {
        var (vertices, material) = (_verticesDirty, _materialDirty);
        _verticesDirty = _materialDirty = false;
        if (material && IsActive())
            UpdateMaterial();
        if (vertices && IsActive())
            UpdateGeometry();
    }

    /// <summary>Fills the emptied list with the graphic's triangles; by default with its rectangle.</summary>
    protected virtual void FillMesh(VertexList vertices) => vertices.AddRect(RectTransform.Rect, new Rect(0, 0, 1, 1), Color);

    protected virtual void UpdateGeometry()
    {
        var triangles = CanvasRenderer.Triangles;
        triangles.Clear();
        FillMesh(triangles);
        foreach (var component in GameObject.Components)
        {
            if (component is MeshModifier modifier && modifier.IsActive())
                modifier.ModifyMesh(triangles);
        }

        CanvasRenderer.OnTrianglesFilled();
    }

    protected virtual void UpdateMaterial()
    {
        CanvasRenderer.MaterialCount = 1;
        CanvasRenderer.SetMaterial(Material, 0);
        CanvasRenderer.Texture = MainTexture;
    }

    /// <summary>Gives the rectangle a size of its own, whatever the size of its parent.</summary>
    protected void SetFixedSize(Vector2 size)
    {
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = size;
    }

    protected override void OnEnable()
    {
        _renderer = CanvasRenderer.Of(GameObject);
        RectTransform.Graphic = this;
        RectTransform.MarkCanvas();
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        RectTransform.Graphic = null;
        RectTransform.MarkCanvas();
        UILayout.MarkDirty(RectTransform);
        if (_renderer.IsAlive())
            _renderer.Clear();
    }

    protected internal override void OnSizeChanged() => SetVerticesDirty();

    private bool MarkDirty(ref bool flag)
    {
        if (!IsActive())
            return false;
        if (!_verticesDirty && !_materialDirty)
            CanvasSystem.QueueRebuild(this);
        flag = true;
        return true;
    }
}
