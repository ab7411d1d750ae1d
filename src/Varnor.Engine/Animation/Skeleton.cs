namespace Varnor.Engine.Animation;

/// <summary>
/// The world matrices of everything that a rig moves, side by side and worked out while the pose is set, when each bone's record
/// is at hand. A renderer then reads them from here in place of visiting every bone again. Each bone knows its skeleton, and
/// anything that moves one of them otherwise, or moves what lies above, makes the matrices stale until the next pose.
/// </summary>
internal sealed class Skeleton
{
    private Transform[] _bones = [];
    private int[] _parents = [];
    private Matrix4x4[] _worlds = [];

    // The slots of the bones whose parents are not bones of this skeleton.
    private int[] _tops = [];

    // Whether every bone names this skeleton. Only a skeleton that takes a bone over clears it, so a pose need not ask each bone.
    private bool _holdsAll;

    // Whether another skeleton has held one of these bones since they were laid: then two poses write the same bones.
    private bool _sharesBones;

    // The renderers whose skins follow these bones; each pose works out their skin matrices with the world ones.
    private readonly List<SkinnedMeshRenderer> _skins = [];

    /// <summary>Whether <see cref="Worlds"/> still holds for every bone.</summary>
    public bool IsCurrent { get; private set; }

    /// <summary>Changes whenever the bones or their order do, so that a reader may keep the slots it looked up.</summary>
    public int Layout { get; private set; }

    public ReadOnlySpan<Matrix4x4> Worlds => _worlds;

    /// <summary>Counts the poses, so that what was worked out from one can tell whether it still holds.</summary>
    public int PoseCount { get; private set; }

    /// <summary>The slot of a bone in <see cref="Worlds"/>, or -1 when it is not one.</summary>
    public int SlotOf(Transform bone) => bone.PoseSlot < _bones.Length && _bones[bone.PoseSlot] == bone ? bone.PoseSlot : -1;

    public void Invalidate()
    {
        if (!IsCurrent)
            return;
        IsCurrent = false;
        foreach (var skin in _skins)
            skin.ForgetPosedBounds();
    }

    /// <summary>Has each pose work out the renderer's skin matrices, until the bones are laid anew.</summary>
    public void Follow(SkinnedMeshRenderer skin) => _skins.Add(skin);

    public void Unfollow(SkinnedMeshRenderer skin)
    {
        skin.ForgetPosedBounds();
        _skins.Remove(skin);
    }

    /// <summary>Takes new bones, each after its parent when that is one too.</summary>
    public void Lay(ReadOnlySpan<Transform> bones)
    {
        IsCurrent = false;
        (_holdsAll, _sharesBones) = (false, false);
        Layout++;
        foreach (var skin in _skins)
            skin.ForgetPosedBounds();
        _skins.Clear();
        _bones = bones.ToArray();
        _parents = new int[bones.Length];
        _worlds = new Matrix4x4[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].PoseSlot = i;
            var parent = bones[i].Parent;
            _parents[i] = parent is not null && i > 0 && parent.PoseSlot < i && _bones[parent.PoseSlot] == parent ? parent.PoseSlot : -1;
        }
        _tops = [.. Enumerable.Range(0, bones.Length).Where(i => _parents[i] < 0)];
    }

    /// <summary>
    /// Takes the bones over for the next <see cref="Pose"/>, and tells whether that pose may run beside other skeletons' poses: when
    /// no other skeleton holds any of these bones, and nothing that the top bones hang from is a bone. Then it brings what they hang
    /// from up to date, so that the pose only reads it.
    /// </summary>
    public bool Prepare()
    {
        if (!_holdsAll)
            HoldAll();
        if (_sharesBones)
            return false;
        foreach (int top in _tops)
        {
            for (var above = _bones[top].Parent; above is not null; above = above.Parent)
            {
                if (above.Skeleton is not null)
                    return false;
            }
        }
        foreach (int top in _tops)
            _ = _bones[top].Parent?.World;
        return true;
    }

    /// <summary>
    /// Marks the bones' own world values stale, as their local ones have just been stored, and works out the world matrices here.
    /// Touches nothing but the bones and the skins that follow them, so poses of skeletons that <see cref="Prepare"/> let stand alone may run side by side.
    /// </summary>
    public void Pose()
    {
        var bones = _bones.AsSpan();
        var parents = _parents.AsSpan(0, bones.Length);
        var worlds = _worlds.AsSpan(0, bones.Length);
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            var local = bone.MarkStaleAndGetLocalMatrix();
            int parent = parents[i];
            worlds[i] = parent >= 0 ? worlds[parent] * local : bone.Parent is { } above ? above.World * local : local;
        }

        // A skeleton that took these bones over since they were prepared holds their placement now.
        PoseCount++;
        IsCurrent = _holdsAll;
        if (IsCurrent)
        {
            foreach (var skin in _skins)
                skin.Reskin(this);
        }
    }

    public void Clear() => Lay([]);

    private void HoldAll()
    {
        foreach (var bone in _bones)
        {
            if (bone.Skeleton is { } other && other != this)
            {
                other._holdsAll = false;
                other.Invalidate();
                _sharesBones = true;
            }
            bone.Skeleton = this;
        }
        _holdsAll = true;
    }
}
