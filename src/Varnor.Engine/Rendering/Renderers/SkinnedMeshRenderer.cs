using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>Draws a mesh whose vertices follow bones. The vertex shader does the skinning.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 256;

    // The share of the mesh's longest side by which limbs may reach out of its resting shape and still be seen.
    private const float Reach = 0.35f;

    /// <summary>The bone that the bounds follow; unless it is one of the bones, they follow the first.</summary>
    public Transform? RootBone;

    [Authored] private Mesh? _mesh;
    [Authored] private Transform?[] _bones = [];
    private Matrix4x4[] _skin = [];

    public Mesh? SharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>A bone for each bind pose of the mesh. The vertices of a missing bone follow the renderer's object.</summary>
    public Transform?[] Bones
    {
        get => [.. _bones];
        set => _bones = [.. value];
    }

    public override Bounds Bounds
    {
        get
        {
            var resting = _mesh.OrNull()?.Bounds ?? default;
            if (!IsSkinned)
                return resting.Transformed(Transform.LocalToWorld);

            resting.Expand(2 * Reach * MathF.Max(resting.Size.X, MathF.Max(resting.Size.Y, resting.Size.Z)));
            int anchor = RootBone is null ? 0 : Math.Max(0, Array.IndexOf(_bones, RootBone));
            return resting.Transformed(SkinMatrix(anchor, _mesh!.SharedBindPoses));
        }
    }

    private bool IsSkinned => _mesh.IsAlive() && _mesh.Has(VertexAttribute.Skin) && !_mesh.SharedBindPoses.IsEmpty;

    protected internal override MeshDraw GetGeometry(Camera? camera)
    {
        var draw = new MeshDraw { Mesh = _mesh, Matrix = Transform.LocalToWorld };
        if (!IsSkinned)
            return draw;

        var poses = _mesh!.SharedBindPoses;
        if (_skin.Length != Math.Min(poses.Length, MaxBones))
        {
            _skin = new Matrix4x4[Math.Min(poses.Length, MaxBones)];
            if (poses.Length > MaxBones)
                Log.Error($"Mesh \"{_mesh.Name}\" has {poses.Length} bones, but only {MaxBones} can move it.", this);
        }

        for (int i = 0; i < _skin.Length; i++)
            _skin[i] = SkinMatrix(i, poses);
        return draw with { Skin = _skin };
    }

    // The parts of a character come one after another and mostly have one skin, so the first works out the matrices for all.
    protected internal override void Submit(DrawQueue queue)
    {
        if (queue.LastSkinned is { } last && MovesLike(last))
        {
            Submit(queue, new MeshDraw { Mesh = _mesh, Matrix = Transform.LocalToWorld, Skin = last._skin });
            return;
        }

        base.Submit(queue);
        if (IsSkinned)
            queue.LastSkinned = this;
    }

    private bool MovesLike(SkinnedMeshRenderer other)
    {
        if (!IsSkinned || _bones.Length != other._bones.Length || _bones.Length < other._skin.Length)
            return false;
        for (int i = 0; i < _bones.Length; i++)
        {
            // In place of a missing bone, each follows its own object.
            if (_bones[i] != other._bones[i] || !_bones[i].IsAlive())
                return false;
        }
        return MemoryMarshal.AsBytes(_mesh!.SharedBindPoses).SequenceEqual(MemoryMarshal.AsBytes(other._mesh!.SharedBindPoses));
    }

    private Matrix4x4 SkinMatrix(int index, ReadOnlySpan<Matrix4x4> poses) =>
        index < _bones.Length && index < poses.Length && _bones[index].OrNull() is { } bone
            ? bone.LocalToWorld * poses[index]
            : Transform.LocalToWorld;
}
