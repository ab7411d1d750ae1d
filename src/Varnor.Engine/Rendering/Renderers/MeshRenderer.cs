namespace Varnor.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    // Once the filter is found and its mesh knows its box, collecting only reads.
    internal override bool IsSettled =>
        _filter.IsAlive() && _filter.SharedMesh.OrNull() is { KnownBounds: not null } && Transform.IsWorldCurrent && MaterialsAreSettled();

    private Mesh? Mesh => (_filter = _filter.OrNull() ?? GetComponent<MeshFilter>())?.SharedMesh.OrNull();

    protected internal override MeshDraw GetGeometry(Camera? camera) => new() { Mesh = Mesh, Matrix = Transform.LocalToWorld };
}
