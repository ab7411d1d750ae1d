/*
 * Checks that a Mesh keeps its own data, that its bounds and uploads follow changes, and that
 * invalid meshes are reported and not drawn. Most tests change a mesh and read it back; two also
 * look at the graphics counters, after Prepare or after whole frames. The last one follows a
 * filter's private copy of a mesh from its making to its end.
 */
using Varnor.Testing;
using static Varnor.Testing.Shapes;

namespace Varnor.Engine.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void SettersAndGettersCopyAndTheBoundsFollow()
    {
        Vector3[] scratch = [new(9, 9, 9), new(1, 0, 0), new(3, 4, 0)];
        var mesh = new Mesh();
        mesh.SetVertices(scratch.AsSpan(1));
        mesh.SetUvs(1, [new Vector4(1, 2, 3, 4)]);
        mesh.SetColors([new Color32(255, 0, 0)]);
        // Clearing the source and writing into the returned array must both leave the mesh
        // unchanged, since each is only a copy.
        Array.Clear(scratch);
        mesh.Vertices[0] = Vector3.Up;

        Assert.Equal([new(1, 0, 0), new(3, 4, 0)], mesh.Vertices);
        Assert.Equal([new(1, 2)], mesh.Uv1);
        Assert.Equal([Color.Red], mesh.Colors);
        // From (1, 0, 0) to (3, 4, 0) the centre is (2, 2, 0) and the size (2, 4, 0).
        Assert.Equal(new Bounds(new Vector3(2, 2, 0), new Vector3(2, 4, 0)), mesh.Bounds);

        mesh.SetVertices([Vector3.One]);
        Assert.Equal(Vector3.One, mesh.Bounds.Center);
    }

    [Fact]
    public void VerticesEditedInPlaceReachTheDeviceAsTheRangeThatHoldsEveryEdit()
    {
        var mesh = new Mesh();
        mesh.SetVertices(new Vector3[8]);
        mesh.SetTriangles([0, 1, 2]);
        // The first Prepare uploads the whole mesh, so the counters are reset after it to measure
        // the edits alone.
        mesh.Prepare();
        Graphics.CurrentStats = default;

        mesh.EditVertices(5, 2).Fill(Vector3.One);
        mesh.EditVertices(2, 1)[0] = Vector3.Up;
        Assert.Equal(new Bounds(Vector3.One * 0.5f, Vector3.One), mesh.Bounds);
        mesh.Prepare();
        // Vertices 2, 5 and 6 were edited, so one range from 2 to 6 goes up: 5 vertices of 12
        // bytes, the untouched 3 and 4 among them.
        Assert.Equal(5 * 12, Graphics.CurrentStats.UploadedBytes);
        Assert.Equal([default, default, Vector3.Up, default, default, Vector3.One, Vector3.One, default], mesh.Vertices);

        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.EditVertices(7, 2));
    }

    [Fact]
    public void SubMeshesGrowAndShrinkWithoutDisturbingEachOther()
    {
        var mesh = new Mesh { SubMeshCount = 3 };
        // Filled out of order, then the first shrinks from six indices to three, so the later ones
        // must move up with their contents intact.
        mesh.SetTriangles([6, 7, 8], 2);
        mesh.SetTriangles([0, 1, 2, 2, 1, 0], 0);
        mesh.SetTriangles([3, 4, 5], 1);
        mesh.SetTriangles([1, 1, 1], 0);
        Assert.Equal([1, 1, 1, 3, 4, 5, 6, 7, 8], mesh.Triangles);
        Assert.Equal([6, 7, 8], new Mesh(mesh).GetTriangles(2));

        mesh.SubMeshCount = 2;
        Assert.Equal([1, 1, 1, 3, 4, 5], mesh.Triangles);
        // Two indices make no whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(-1, 4)]
    [InlineData(3, 3)]
    public void AMeshThatWouldBeReadOutOfRangeIsLoggedOnceAndNotDrawn(int index, int colors)
    {
        new GameObject().AddComponent<Camera>();
        var mesh = Square();
        (mesh.Triangles, mesh.Colors) = ([0, 1, index], new Color[colors]);
        // In front of the camera, so only the bad data can keep it from being drawn. The square
        // has 4 vertices: index 4 is one too high, and 3 colours are one too few.
        Show(mesh, Paint(Color.White), Vector3.Forward * 5);

        _engine.Run(2);
        Assert.Single(_engine.Errors);
        Assert.Equal(0, Graphics.Stats.DrawCalls);

        (mesh.Triangles, mesh.Colors) = ([0, 1, 2], []);
        _engine.Run();
        Assert.Equal(1, Graphics.Stats.DrawCalls);
    }

    [Fact]
    public void AFiltersOwnMeshIsACopyThatEndsWithIt()
    {
        var shared = Square();
        var filter = Show(shared, Paint(Color.White)).GetComponent<MeshFilter>()!;
        var own = filter.Mesh;
        Assert.Same(own, filter.Mesh);
        // Clears the filter's copy only, so the shared mesh still has its 4 vertices at the end.
        own.Clear();
        // The clone takes the shared mesh and not the private copy, which is destroyed with the
        // first filter.
        var clone = EngineObject.Clone(filter);

        EngineObject.DestroyNow(filter.GameObject);

        Assert.True(own.IsDestroyed);
        Assert.Same(shared, clone.SharedMesh);
        Assert.Equal(4, shared.VertexCount);
    }
}
