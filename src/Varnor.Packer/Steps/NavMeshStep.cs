/*
 * Apply swaps each source for a generated asset at once, but parsing, building and writing wait
 * until the asset's bytes are asked for. Read then turns the JSON into triangles through
 * NavMeshBuilder, and Write lays them out as JSON again.
 */
using System.Text.Json;

namespace Varnor.Packer;

/// <summary>Turns each "X.navmesh", a bare list of triangles, into the complete <see cref="NavMeshData"/> "X.asset".</summary>
internal sealed class NavMeshStep : IPackStep
{
    public void Apply(ProjectFiles files)
    {
        // In returns a list of its own, so files can be removed and added during the loop.
        foreach (var source in files.In("").Where(file => file.Path.EndsWith(".navmesh", StringComparison.OrdinalIgnoreCase)))
        {
            string path = Path.ChangeExtension(source.Path, ".asset");
            if (files[path] is not null)
                throw new ContentException(source.Path, $"would replace {path}; rename one of them");

            files.Remove(source.Path);
            // The source is out of the project by now, but the closure keeps it, and with it the
            // means to read its bytes.
            files.Generate(path, [source], () => Write(Read(source)));
        }
    }

    private static TriangleData[] Read(SourceFile source)
    {
        var json = source.ReadJson();
        json.AllowOnly("triangles");
        var triangles = json.Require("triangles");
        try
        {
            // The corners are read lazily, while Build goes through them. Its InvalidDataException
            // is turned into an error at the "triangles" value, so that the message leads to the
            // source.
            return NavMeshBuilder.Build(triangles.Items.Select(triangle => triangle.Items.Select(ReadCorner).ToArray()));
        }
        catch (InvalidDataException error)
        {
            throw triangles.Error(error.Message);
        }
    }

    private static Vector2 ReadCorner(ContentValue corner)
    {
        float[] place = corner.AsFloats(2);
        return new Vector2(place[0], place[1]);
    }

    /// <summary>
    /// The member names become the JSON keys as they stand, so renaming one changes the format.
    /// Points are written as [x, y] and the box as [x, y, width, height].
    /// </summary>
    private static byte[] Write(TriangleData[] triangles) => JsonSerializer.SerializeToUtf8Bytes(new
    {
        type = nameof(NavMeshData),
        triangleData = triangles.Select(triangle => new
        {
            triangle.m_iID,
            m_vecPoints = triangle.m_vecPoints.Select(corner => new[] { corner.X, corner.Y }),
            triangle.m_vecNeighbors,
            m_cCenter = new[] { triangle.m_cCenter.X, triangle.m_cCenter.Y },
            m_cBoxCollider = Numbers(triangle.m_cBoxCollider),
            triangle.m_vecWallDistance,
        }),
    });

    private static float[] Numbers(Rect box) => [box.X, box.Y, box.Width, box.Height];
}
