namespace Varnor.Engine.Physics;

/// <summary>A mesh's triangles in a hierarchy of bounding boxes, so that a query looks at few of them.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    // Keeps a flat node from being missed through rounding.
    private const float Padding = 1e-3f;

    private readonly ConvexShape[] _triangles;

    // In depth-first order: a node's subtree follows it, so a walk needs no stack.
    private readonly List<Node> _nodes = [];

    public TriangleTree(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        _triangles = new ConvexShape[indices.Length / 3];
        for (int i = 0; i < _triangles.Length; i++)
            _triangles[i] = ConvexShape.Triangle(vertices[indices[3 * i]], vertices[indices[3 * i + 1]], vertices[indices[3 * i + 2]]);
        if (_triangles.Length > 0)
            Build(0, _triangles.Length, new float[_triangles.Length]);
    }

    public Bounds Bounds => _nodes.Count > 0 ? _nodes[0].Bounds : default;

    /// <summary>
    /// The nearest front face within <paramref name="limit"/>, in multiples of the direction; infinity when there is none.
    /// </summary>
    public float Cast(Vector3 origin, Vector3 direction, float limit)
    {
        var ray = new Ray { Origin = origin, Direction = direction };
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < _nodes.Count;)
        {
            var node = _nodes[i];
            if (!node.Bounds.IntersectRay(ray, out float entry) || entry > MathF.Min(nearest, limit))
            {
                i = node.Skip;
                continue;
            }

            foreach (ref readonly var triangle in _triangles.AsSpan(node.First, node.Count))
                nearest = MathF.Min(nearest, RayTests.Triangle(origin, direction, triangle));
            i++;
        }

        return nearest;
    }

    /// <summary>Adds the triangles that may lie within a box.</summary>
    public void Collect(Bounds area, List<ConvexShape> found)
    {
        for (int i = 0; i < _nodes.Count;)
        {
            var node = _nodes[i];
            bool meets = node.Bounds.Intersects(area);
            if (meets)
                found.AddRange(_triangles.AsSpan(node.First, node.Count));
            i = meets ? i + 1 : node.Skip;
        }
    }

    private void Build(int first, int count, float[] sortKeys)
    {
        var triangles = _triangles.AsSpan(first, count);
        var bounds = triangles[0].Bounds;
        foreach (ref readonly var triangle in triangles)
            bounds.Encapsulate(triangle.Bounds);
        bounds.Expand(Padding);

        int index = _nodes.Count;
        _nodes.Add(default);
        if (count > LeafSize)
        {
            var size = bounds.Size;
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            for (int i = 0; i < count; i++)
                sortKeys[i] = triangles[i].Bounds.Center[axis];
            sortKeys.AsSpan(0, count).Sort(triangles);
            Build(first, count / 2, sortKeys);
            Build(first + count / 2, count - count / 2, sortKeys);
        }

        _nodes[index] = new Node(bounds, first, count > LeafSize ? 0 : count, _nodes.Count);
    }

    /// <summary>Only a leaf has triangles of its own. <c>Skip</c> is the first node after the subtree.</summary>
    private readonly record struct Node(Bounds Bounds, int First, int Count, int Skip);
}
