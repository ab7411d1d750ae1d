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
    private bool _bonesAreAlive;

    // Where each bone's world matrix lies in the skeleton that poses them all, as of its layout and of the bone array; the slots
    // are empty unless every bone has one.
    private (Skeleton? Skeleton, int Layout, Transform?[] Bones, int[] Slots) _posed = (null, 0, [], []);

    // The pose of that skeleton, and the bind poses, that the skin matrices were worked out from; the skeleton's pose fills them
    // in on its own while the renderer follows it.
    private (int Pose, Matrix4x4[]? BindPoses) _skinned = (-1, null);

    // The box in the world that a pose gave, worked out with the skin, and what it was worked out from. The skeleton forgets it
    // for each renderer that follows it as soon as its bones move otherwise, so that culling need not visit the skeleton; it holds
    // while the resting box, the bind poses and the root bone are those.
    private (bool Holds, Transform? Root, Matrix4x4[]? BindPoses, Bounds Resting, Bounds World) _posedBounds;

    // A renderer follows the skeleton once its box or its own skin is asked for, and each pose works the box out. Only one that
    // works out its own skin has the pose work that out too; one that shares another's never asks for it.
    private bool _follows;
    private bool _worksOutSkin;

    // What the last comparison with the renderer before this one found. The bone and pose arrays are only ever replaced, never
    // changed in place, so it holds for as long as all four are the same ones.
    private (SkinnedMeshRenderer Other, Transform?[] OtherBones, Matrix4x4[] OtherPoses, Transform?[] Bones, Matrix4x4[] Poses, bool IsSame)? _likeness;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set => (_mesh, _posedBounds.Holds) = (value, false);
    }

    /// <summary>A bone for each bind pose of the mesh. The vertices of a missing bone follow the renderer's object.</summary>
    public Transform?[] Bones
    {
        get => [.. _bones];
        set => (_bones, _posedBounds.Holds) = ([.. value], false);
    }

    public override Bounds Bounds
    {
        get
        {
            var resting = _mesh.OrNull()?.Bounds ?? default;
            if (!IsSkinned)
                return resting.Transformed(Transform.LocalToWorld);

            if (PosedBoundsHold(resting))
                return _posedBounds.World;
            var slots = PosedSlots();
            var bounds = Reached(resting, SkinMatrix(Anchor, _mesh!.SharedBindPoses, slots));
            if (!_follows && !slots.IsEmpty)
                Follow();
            return bounds;
        }
    }

    // Once the renderer follows a current skeleton that placed every bone, and the last pose worked out its box, collecting reads
    // only that skeleton's matrices and this renderer's own state: nothing is left to look up, register or log, and no bone's world
    // matrix is read, which could be stale and written on reading. A part that has only ever shared a skin may still make its own
    // array, once, where it comes first in a chunk of a shared collection.
    internal override bool IsSettled
    {
        get
        {
            if (!_follows || !IsSkinned || !Transform.IsWorldCurrent || !MaterialsAreSettled())
                return false;
            var poses = _mesh!.SharedBindPoses;
            int count = Math.Min(poses.Length, MaxBones);
            return _posed.Skeleton is { IsCurrent: true } skeleton && _bones is [{ } first, ..] && first.Skeleton == skeleton &&
                SlotsHoldFor(skeleton) && _posed.Slots.Length >= count && (_skin.Length == count || poses.Length <= MaxBones) &&
                _mesh.KnownBounds is { } resting && PosedBoundsHold(resting);
        }
    }

    // Whether the box that the last pose gave holds for this resting box, the bind poses and the root bone.
    private bool PosedBoundsHold(in Bounds resting) => _posedBounds is { Holds: true } known && known.Root == RootBone &&
        known.BindPoses == _mesh!.SharedBindPoses && known.Resting == resting;

    // Whether the slots were found in this skeleton, as of its layout and of the bone array.
    private bool SlotsHoldFor(Skeleton skeleton) =>
        _posed.Skeleton == skeleton && _posed.Layout == skeleton.Layout && _posed.Bones == _bones;

    private int Anchor => RootBone is null ? 0 : Math.Max(0, Array.IndexOf(_bones, RootBone));

    private bool IsSkinned => _mesh.IsAlive() && _mesh.Has(VertexAttribute.Skin) && _mesh.SharedBindPoses.Length > 0;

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

        // Slots are found only when every bone is alive and placed by a pose that nothing has moved since.
        var slots = PosedSlots();
        if (slots.IsEmpty || _skinned != (_posed.Skeleton!.PoseCount, poses))
        {
            var worlds = slots.IsEmpty ? default : _posed.Skeleton!.Worlds;
            for (int i = 0; i < _skin.Length; i++)
                _skin[i] = i < slots.Length ? worlds[slots[i]] * poses[i] : BoneMatrix(i, poses);
            _skinned = slots.Length >= _skin.Length ? (_posed.Skeleton!.PoseCount, poses) : (-1, null);
        }
        if (!slots.IsEmpty)
        {
            if (!_follows)
                Follow();
            _worksOutSkin = true;
        }
        _bonesAreAlive = true;
        if (slots.IsEmpty)
        {
            foreach (var bone in _bones)
                _bonesAreAlive &= bone.IsAlive();
        }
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

    /// <summary>
    /// Works out the box in the world, and the skin matrices where this renderer draws with its own, from a pose that the skeleton
    /// has just set, on whatever thread set it. Reads only the bones' matrices, and leaves both to <see cref="Bounds"/> and
    /// <see cref="GetGeometry"/> where those do not place every bone.
    /// </summary>
    internal void Reskin(Skeleton skeleton)
    {
        _posedBounds.Holds = false;
        if (!IsActiveAndEnabled || !IsSkinned || !SlotsHoldFor(skeleton))
            return;

        // A character's parts hang from what its bones hang from, which the skeleton brought up to date before the pose: placing
        // them here, where a script moved the character, leaves their draws settled for a shared collection.
        Transform.PlaceFromCurrentParent();
        var (poses, slots) = (_mesh!.SharedBindPoses, _posed.Slots);
        var worlds = skeleton.Worlds;
        int count = Math.Min(poses.Length, MaxBones);
        if (slots.Length < count)
            return;
        if (_worksOutSkin && _skin.Length == count)
        {
            for (int i = 0; i < _skin.Length; i++)
                _skin[i] = worlds[slots[i]] * poses[i];
            _skinned = (skeleton.PoseCount, poses);
        }

        // The box is worked out here only from a resting one that the mesh already holds, as working that out writes the mesh.
        int anchor = Anchor;
        if (_mesh.KnownBounds is { } resting && anchor < count)
            _posedBounds = (true, RootBone, poses, resting, Reached(resting, worlds[slots[anchor]] * poses[anchor]));
    }

    private void Follow()
    {
        _posed.Skeleton!.Follow(this);
        _follows = true;
    }

    /// <summary>Drops the box that the last pose gave, as the bones have moved since or another pose has not worked it out.</summary>
    internal void ForgetPosedBounds() => _posedBounds.Holds = false;

    protected override void OnDestroy()
    {
        _posed.Skeleton?.Unfollow(this);
        base.OnDestroy();
    }

    // In place of a missing bone, each follows its own object; so only a full set of live bones can be shared.
    private bool MovesLike(SkinnedMeshRenderer other)
    {
        if (!IsSkinned || !other._bonesAreAlive)
            return false;
        var (bones, poses, otherBones, otherPoses) = (_bones, _mesh!.SharedBindPoses, other._bones, other._mesh!.SharedBindPoses);
        if (_likeness is not { } known || known.Other != other || known.OtherBones != otherBones || known.OtherPoses != otherPoses ||
            known.Bones != bones || known.Poses != poses)
        {
            bool isSame = bones.AsSpan().SequenceEqual(otherBones) && bones.Length >= other._skin.Length &&
                MemoryMarshal.AsBytes(poses.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(otherPoses.AsSpan()));
            _likeness = known = (other, otherBones, otherPoses, bones, poses, isSame);
        }
        return known.IsSame;
    }

    // The resting box, grown by how far limbs may reach out of it, where the anchor bone has taken it.
    private static Bounds Reached(Bounds resting, in Matrix4x4 anchor)
    {
        resting.Expand(2 * Reach * MathF.Max(resting.Size.X, MathF.Max(resting.Size.Y, resting.Size.Z)));
        return resting.Transformed(anchor);
    }

    /// <param name="slots">What <see cref="PosedSlots"/> has just given.</param>
    private Matrix4x4 SkinMatrix(int index, ReadOnlySpan<Matrix4x4> poses, ReadOnlySpan<int> slots) =>
        index < poses.Length && index < slots.Length ? _posed.Skeleton!.Worlds[slots[index]] * poses[index] : BoneMatrix(index, poses);

    // From the bone itself, where the skeleton does not place it.
    private Matrix4x4 BoneMatrix(int index, ReadOnlySpan<Matrix4x4> poses) =>
        index < _bones.Length && index < poses.Length && _bones[index].OrNull() is { } bone
            ? bone.LocalToWorld * poses[index]
            : Transform.LocalToWorld;

    // The bones' slots in their skeleton while it is current, or none. A bone that dies leaves its place first, which makes the
    // skeleton stale.
    private ReadOnlySpan<int> PosedSlots()
    {
        var skeleton = _bones is [{ } first, ..] ? first.Skeleton : null;
        if (skeleton is not { IsCurrent: true })
            return [];
        if (!SlotsHoldFor(skeleton))
        {
            _posed.Skeleton?.Unfollow(this);
            _posed = (skeleton, skeleton.Layout, _bones, FindSlots(skeleton));
            (_skinned, _follows, _worksOutSkin) = ((-1, null), false, false);
        }
        return _posed.Slots;
    }

    private int[] FindSlots(Skeleton skeleton)
    {
        var slots = new int[_bones.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            if (_bones[i] is not { } bone || !bone.IsAlive() || (slots[i] = skeleton.SlotOf(bone)) < 0)
                return [];
        }
        return slots;
    }
}
