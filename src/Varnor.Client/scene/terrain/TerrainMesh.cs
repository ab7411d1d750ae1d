/*
 * Puts a flat grid mesh on the caller's object in InitMesh; RefreshMesh then moves that object and
 * gives the material the matching offset. Until InitMesh has run, both fields are null and
 * RefreshMesh does nothing.
 */
namespace Varnor.Client.Scene;

/// <summary>One block of ground on an object of the caller's, placed by hand.</summary>
public sealed class TerrainMesh(TerrainData data, Vector2Int blockSize)
{
    private const float CellsPerUv = 256;

    private static readonly int prop_Offset = Shader.PropertyId("_Offset");
    private static readonly int prop__MapSize = TerrainData.MapSizeId;

    private GameObject? terrain;
    private Material? curMat;

    public void InitMesh(Vector2Int coord, GameObject attachGo)
    {
        var mesh = GroundGrid.BuildMesh(blockSize.X, blockSize.Y);
        // UVs depend on the cell position alone, not on the block size: a vertex at x = 64 gets u
        // = 64 / 256 = 0.25.
        mesh.Uv = Array.ConvertAll(mesh.Vertices, vertex => new Vector2(vertex.X, vertex.Z) / CellsPerUv);

        (terrain, curMat) = (attachGo, data.mat);
        terrain.Layer = Layers.FromName("Ground");
        terrain.Transform.Position = new Vector3(coord.X, 0, coord.Y);
        data.ApplyTo(GroundGrid.Show(mesh, terrain));
        curMat?.SetVector(prop__MapSize, data.MapSize);
    }

    public void RefreshMesh(Vector2Int coord)
    {
        terrain.OrNull()?.Transform.Position = new Vector3(coord.X, 0, coord.Y);
        curMat?.SetVector(prop_Offset, new Vector4(coord.X, coord.Y, 1, 1));
    }
}
