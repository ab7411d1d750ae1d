namespace Varnor.Client.Effects;

/// <summary>An entry of an <see cref="InstancedDrawList{TEntry}"/>. It refers to its owner's objects and copies nothing.</summary>
public abstract class InstancedDraw
{
    public Mesh? effectMesh;
    public Material? material;
    public Matrix4x4[]? matrix4X4s;
    public PropertyBlock? materialPropertyBlocks;

    internal virtual int SubMesh => 0;

    internal virtual int InstanceCount => matrix4X4s?.Length ?? 0;

    internal void Set(Mesh? mesh, Material? drawnWith, Matrix4x4[]? matrices, PropertyBlock? properties) =>
        (effectMesh, material, matrix4X4s, materialPropertyBlocks) = (mesh, drawnWith, matrices, properties);
}
