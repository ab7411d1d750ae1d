namespace Varnor.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    private Mesh? Mesh => (_filter = _filter.OrNull() ?? GetComponent<MeshFilter>())?.SharedMesh.OrNull();

    protected internal override MeshDraw GetGeometry(Camera? camera) => new() { Mesh = Mesh, Matrix = Transform.LocalToWorld };
}
