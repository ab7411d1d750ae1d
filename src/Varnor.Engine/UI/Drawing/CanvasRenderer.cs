using System.Runtime.InteropServices;

namespace Varnor.Engine.UI;

/// <summary>Holds what a canvas draws for one object: the triangles of its graphic, or a mesh that was given to it directly.</summary>
public sealed class CanvasRenderer : Component
{
    private readonly List<Material?> _materials = [];

    /// <summary>A factor on the alpha of the triangles, which takes effect without filling them again.</summary>
    public float Alpha { get; set => Store(ref field, value); } = 1;

    /// <summary>A factor on the colour of the triangles, by which a control shows its state.</summary>
    public Color Tint { get; set => Store(ref field, value); } = Color.White;

    /// <summary>Replaces the main texture of the first material.</summary>
    public Texture? Texture { get; set => Store(ref field, value); }

    /// <summary>A mesh to draw as it is, in the object's space, with a material for each sub-mesh. Masks do not clip it.</summary>
    public Mesh? Mesh { get; set => Store(ref field, value); }

    public int MaterialCount
    {
        get => _materials.Count;
        set
        {
            CollectionsMarshal.SetCount(_materials, value);
            MarkCanvas();
        }
    }

    /// <summary>The triangles of the object's graphic as they were last filled.</summary>
    public VertexList Triangles { get; } = new();

    internal Rect TriangleBounds { get; private set; }

    public Material? GetMaterial(int index) => index < _materials.Count ? _materials[index] : null;

    public void SetMaterial(Material? material, int index)
    {
        _materials[index] = material;
        MarkCanvas();
    }

    public void Clear()
    {
        Mesh = null;
        Texture = null;
        MaterialCount = 0;
        Triangles.Clear();
    }

    /// <summary>The object's canvas renderer, which is added when it has none.</summary>
    public static CanvasRenderer Of(GameObject owner) => owner.GetComponent<CanvasRenderer>() ?? owner.AddComponent<CanvasRenderer>();

    internal void OnTrianglesFilled()
    {
        TriangleBounds = Triangles.GetBounds();
        MarkCanvas();
    }

    protected override void OnEnable()
    {
        RectTransform.Of(GameObject).Renderer = this;
        MarkCanvas();
    }

    protected override void OnDisable()
    {
        RectTransform.Of(GameObject).Renderer = null;
        MarkCanvas();
    }

    private void Store<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkCanvas();
    }

    private void MarkCanvas() => RectTransform.Of(GameObject).MarkCanvas();
}
