namespace Varnor.Engine.Physics;

/// <summary>The surface of a mesh, such as the ground. It has no inside, and rays hit only the fronts of its triangles.</summary>
public sealed class MeshCollider : Collider
{
    [Authored] private Mesh? _mesh;
    private TriangleTree? _tree;
    private Matrix4x4 _toLocal;

    /// <summary>The mesh, by default that of the object's <see cref="MeshFilter"/>. Set it again after changing its triangles.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            Reshape(ref _mesh, value);
            _tree = null;
        }
    }

    internal override bool TouchesPlaced(in ConvexShape shape)
    {
        using var near = TrianglesNear(shape.Bounds);
        foreach (var triangle in near.Items)
        {
            if (ConvexOverlap.Test(InWorld(triangle), shape))
                return true;
        }

        return false;
    }

    private protected override bool TouchesPlaced(Collider other)
    {
        using var near = TrianglesNear(other.Bounds);
        foreach (var triangle in near.Items)
        {
            if (other.TouchesPlaced(InWorld(triangle)))
                return true;
        }

        return false;
    }

    // The direction is not normalised again, so distances along it stay those of the world.
    private protected override float CastPlaced(in Ray ray, float limit) =>
        _tree?.Cast(_toLocal.MultiplyPoint(ray.Origin), _toLocal.MultiplyVector(ray.Direction), limit) ?? float.PositiveInfinity;

    private protected override Bounds Place()
    {
        if (_tree == null && (_mesh ?? GetComponent<MeshFilter>()?.SharedMesh).OrNull() is { } mesh)
            _tree = new TriangleTree(mesh.ReadVertices(), mesh.Triangles);
        _toLocal = Transform.WorldToLocal;
        return (_tree?.Bounds ?? default).Transformed(Transform.World);
    }

    private ScratchList<ConvexShape> TrianglesNear(Bounds area)
    {
        var near = new ScratchList<ConvexShape>();
        _tree?.Collect(area.Transformed(_toLocal), near.Items);
        return near;
    }

    private ConvexShape InWorld(in ConvexShape triangle) => triangle with
    {
        Origin = Transform.TransformPoint(triangle.Origin),
        U = Transform.TransformVector(triangle.U),
        V = Transform.TransformVector(triangle.V),
    };
}
