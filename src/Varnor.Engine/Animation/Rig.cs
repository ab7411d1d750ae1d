using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnor.Engine.Animation;

/// <summary>
/// Ties tracks to the transforms below a root. Each property that a clip has moved is a channel, and a pose is a value for each
/// channel. What no clip has moved is never written, so it stays free for scripts.
/// </summary>
internal sealed class Rig(Component owner)
{
    private readonly List<(Transform Target, TrackProperty Property)> _channels = [];
    private readonly List<Vector4> _restPose = [];
    private readonly Dictionary<(Transform, TrackProperty), int> _channelOf = [];
    private readonly Dictionary<AnimationClip, int[]> _bindings = [];

    // The two clips bound last, which a character mostly plays, found without a trip through the table's own arrays.
    private (AnimationClip? Clip, int[] Channels) _lastBound = (null, []), _boundBefore = (null, []);

    // The transforms that the channels move, each once, with its shape version as of the gathering of the second list: those
    // transforms and everything below them. That is gathered again only once something has joined or left below one of them.
    // While they all lie below the owner, whose shape version changes with any of theirs, the owner's version alone tells that,
    // and the moved transforms, which lie all over memory, need not be visited.
    private readonly List<(Transform Target, int Shape)> _moved = [];
    private readonly List<Transform> _movedAndBelow = [];
    private int _ownerShape = -1;
    private bool _movesOutsideOwner;

    // The channels whose transforms keep values of their own in step with their local ones. A bone never does, and asking each
    // would touch another part of it.
    private readonly List<int> _noticed = [];

    private readonly Skeleton _skeleton = new();

    /// <summary>Each channel's value from before any clip moved it.</summary>
    public ReadOnlySpan<Vector4> RestPose => CollectionsMarshal.AsSpan(_restPose);

    /// <summary>The channel of each track of the clip, or -1 where the track's object is missing.</summary>
    public int[] Bind(AnimationClip clip)
    {
        if (_lastBound.Clip == clip)
            return _lastBound.Channels;
        if (_boundBefore.Clip == clip)
            return _boundBefore.Channels;
        var channels = BindAgain(clip);
        (_boundBefore, _lastBound) = (_lastBound, (clip, channels));
        return channels;
    }

    private int[] BindAgain(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out int[]? channels))
            return channels;

        var tracks = clip.Tracks;
        _bindings[clip] = channels = new int[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
            channels[i] = owner.Transform.Find(tracks[i].Path) is { } target ? ChannelOf(target, tracks[i].Property) : -1;
        if (tracks.Length > 0 && !channels.ContainsAnyExcept(-1))
            Log.Warning($"The clip \"{clip.Name}\" moves nothing on '{owner.Name}': there is no \"{tracks[0].Path}\" below it.", owner);
        return channels;
    }

    /// <summary>Moves a pose part of the way towards another.</summary>
    public void Mix(Span<Vector4> pose, ReadOnlySpan<Vector4> towards, float share)
    {
        for (int i = 0; i < pose.Length; i++)
            pose[i] = ClipTrack.Mix(_channels[i].Property, pose[i], towards[i], share);
    }

    /// <summary>
    /// Sets every channel, then marks what moved and works out its world matrices in one pass over a kept list. Set one by one,
    /// each bone would walk the children below it, and at many characters those walks are trips to memory.
    /// </summary>
    public void Apply(ReadOnlySpan<Vector4> pose)
    {
        Prepare();
        Pose(pose);
        Notice();
    }

    /// <summary>
    /// Gets ready for <see cref="Pose"/> on the main thread, and tells whether that pose touches nothing but this rig's own bones, so
    /// that it may run on a worker beside other rigs' poses.
    /// </summary>
    public bool Prepare()
    {
        RefreshMovedAndBelow();
        return _skeleton.Prepare();
    }

    /// <summary>Stores the pose in the bones and works out their world matrices. <see cref="Notice"/> follows it on the main thread.</summary>
    public void Pose(ReadOnlySpan<Vector4> pose)
    {
        var channels = CollectionsMarshal.AsSpan(_channels)[..pose.Length];
        for (int i = 0; i < channels.Length; i++)
        {
            var (target, property) = channels[i];
            var value = pose[i];
            if (property == TrackProperty.Rotation)
                target.StoreLocalRotation(Unsafe.BitCast<Vector4, Quaternion>(value));
            else if (property == TrackProperty.Position)
                target.StoreLocalPosition(new Vector3(value.X, value.Y, value.Z));
            else
                target.StoreLocalScale(new Vector3(value.X, value.Y, value.Z));
        }
        _skeleton.Pose();
    }

    /// <summary>Lets the moved transforms that keep values of their own bring them in step.</summary>
    public void Notice()
    {
        foreach (int i in _noticed)
            _channels[i].Target.NotifyLocalStored(_channels[i].Property == TrackProperty.Position);
    }

    /// <summary>Puts everything back to rest and forgets the transforms.</summary>
    public void Release()
    {
        Apply(RestPose);
        _channels.Clear();
        _restPose.Clear();
        _channelOf.Clear();
        _bindings.Clear();
        (_lastBound, _boundBefore) = ((null, []), (null, []));
        _moved.Clear();
        _movedAndBelow.Clear();
        _ownerShape = -1;
        _noticed.Clear();
        _skeleton.Clear();
    }

    private int ChannelOf(Transform target, TrackProperty property)
    {
        if (_channelOf.TryAdd((target, property), _channels.Count))
        {
            var vector = property == TrackProperty.Position ? target.LocalPosition : target.LocalScale;
            _channels.Add((target, property));
            if (!HasOtherChannel(target, property))
            {
                _moved.Add((target, -1));
                _ownerShape = -1;
            }
            if (target.KeepsLocalValuesOfItsOwn)
                _noticed.Add(_channels.Count - 1);
            _restPose.Add(property == TrackProperty.Rotation
                ? Unsafe.BitCast<Quaternion, Vector4>(target.LocalRotation)
                : new Vector4(vector.X, vector.Y, vector.Z, 0));
        }
        return _channelOf[(target, property)];
    }

    private bool HasOtherChannel(Transform target, TrackProperty property)
    {
        foreach (var other in (ReadOnlySpan<TrackProperty>)[TrackProperty.Position, TrackProperty.Rotation, TrackProperty.Scale])
        {
            if (other != property && _channelOf.ContainsKey((target, other)))
                return true;
        }
        return false;
    }

    private void RefreshMovedAndBelow()
    {
        var moved = CollectionsMarshal.AsSpan(_moved);
        bool isCurrent = _ownerShape == owner.Transform.ShapeVersion;
        if (isCurrent && _movesOutsideOwner)
        {
            foreach (var (target, shape) in moved)
                isCurrent &= target.ShapeVersion == shape;
        }
        if (isCurrent)
            return;

        _movedAndBelow.Clear();
        _ownerShape = owner.Transform.ShapeVersion;
        _movesOutsideOwner = false;
        var seen = new HashSet<Transform>();
        foreach (ref var entry in moved)
        {
            entry.Shape = entry.Target.ShapeVersion;
            _movesOutsideOwner |= !entry.Target.IsChildOf(owner.Transform);
            seen.Add(entry.Target);
        }

        // Gathered from the topmost down, each comes after its parent.
        foreach (var (target, _) in moved)
        {
            if (target.Parent is not { } parent || !IsBelowAny(parent, seen))
                Gather(target);
        }
        _skeleton.Lay(CollectionsMarshal.AsSpan(_movedAndBelow));
    }

    private static bool IsBelowAny(Transform transform, HashSet<Transform> set)
    {
        for (var above = transform; above is not null; above = above.Parent)
        {
            if (set.Contains(above))
                return true;
        }
        return false;
    }

    private void Gather(Transform transform)
    {
        _movedAndBelow.Add(transform);
        foreach (var child in transform.Children)
            Gather(child);
    }
}
