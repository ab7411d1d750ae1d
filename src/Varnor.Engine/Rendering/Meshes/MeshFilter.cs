namespace Varnor.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    [Authored] private Mesh? _mesh;
    private Mesh? _own;

    // The copy made here is not authored data, so clones of the object start from the shared mesh and never outlive theirs.
    private Mesh? _copy;

    /// <summary>The mesh that is drawn, which other objects may be showing too.</summary>
    public Mesh? SharedMesh
    {
        get => _own ?? _mesh;
        set => (_mesh, _own) = (value, value == _copy ? value : null);
    }

    /// <summary>
    /// A mesh that this object alone shows. The first read copies the shared one, or starts an empty one; that copy is destroyed
    /// with the component. A mesh that is assigned is taken as it is.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            if (!_own.IsAlive())
            {
                Destroy(_copy);
                _own = _copy = _mesh.IsAlive() ? new Mesh(_mesh) : new Mesh();
            }

            return _own;
        }
        set => _own = _mesh = value;
    }

    protected override void OnDestroy() => DestroyNow(_copy);
}
