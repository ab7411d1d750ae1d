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

    // Whether every bone names this skeleton. Only a skeleton that takes a bone over clears it, so a pose need not ask each bone.
    private bool _holdsAll;

    /// <summary>Whether <see cref="Worlds"/> still holds for every bone.</summary>
    public bool IsCurrent { get; private set; }

    /// <summary>Changes whenever the bones or their order do, so that a reader may keep the slots it looked up.</summary>
    public int Layout { get; private set; }

    public ReadOnlySpan<Matrix4x4> Worlds => _worlds;

    /// <summary>The slot of a bone in <see cref="Worlds"/>, or -1 when it is not one.</summary>
    public int SlotOf(Transform bone) => bone.PoseSlot < _bones.Length && _bones[bone.PoseSlot] == bone ? bone.PoseSlot : -1;

    public void Invalidate() => IsCurrent = false;

    /// <summary>Takes new bones, each after its parent when that is one too.</summary>
    public void Lay(ReadOnlySpan<Transform> bones)
    {
        IsCurrent = false;
        _holdsAll = false;
        Layout++;
        _bones = bones.ToArray();
        _parents = new int[bones.Length];
        _worlds = new Matrix4x4[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].PoseSlot = i;
            var parent = bones[i].Parent;
            _parents[i] = parent is not null && i > 0 && parent.PoseSlot < i && _bones[parent.PoseSlot] == parent ? parent.PoseSlot : -1;
        }
    }

    /// <summary>
    /// Marks the bones' own world values stale, as their local ones have just been stored, and works out the world matrices here.
    /// A bone that another skeleton held is taken over, and that one goes stale.
    /// </summary>
    public void Pose()
    {
        if (!_holdsAll)
            HoldAll();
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
        IsCurrent = true;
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
            }
            bone.Skeleton = this;
        }
        _holdsAll = true;
    }
}
