namespace Varnor.Engine.Rendering;

/// <summary>One sub-mesh drawn with one material. Everything is held by reference.</summary>
public struct MeshDraw
{
    public Mesh? Mesh;
    public int SubMesh;
    public Material? Material;

    /// <summary>From the mesh's space to the world.</summary>
    public Matrix4x4 Matrix;

    public PropertyBlock? Properties;

    /// <summary>Stands in for the material's "_MainTex", so that one material can serve many pictures.</summary>
    public Texture? MainTexture;

    /// <summary>For each bone, from the mesh's space to the world. With these, <see cref="Matrix"/> moves nothing.</summary>
    public Matrix4x4[]? Skin;

    public MeshDraw(Mesh? mesh, in Matrix4x4 matrix, Material? material, int subMesh = 0, PropertyBlock? properties = null) =>
        (Mesh, Matrix, Material, SubMesh, Properties) = (mesh, matrix, material, subMesh, properties);

    internal readonly bool IsDrawable =>
        Mesh.IsAlive() && Material.IsAlive() && (uint)SubMesh < (uint)Mesh.SubMeshCount && Mesh.IndexCount(SubMesh) > 0;
}
