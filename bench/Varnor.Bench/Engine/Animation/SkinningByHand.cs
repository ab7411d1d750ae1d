using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Varnor.Testing;
using Numerics = System.Numerics;

namespace Varnor.Bench.Engine.Animation;

/// <summary>
/// The least that animating and skinning characters needs, in plain code over arrays: each frame, every bone of a character is
/// sampled from the clip it plays, and blended with the clip it fades from while it fades, each with the interpolation that the
/// engine uses; its world matrix follows from its parent's, and times its bind pose gives its skin matrix. The clips, the bones
/// and the bind poses are read out of the characters themselves, so both sides sample the same curves.
/// </summary>
internal sealed class SkinningByHand
{
    // The engine mixes rotations this close in a straight line, and others along the arc.
    private const float NearlyParallel = 0.99f;

    private readonly string[] _clipNames;
    private readonly Clip[] _clips;
    private readonly float _fadeLength;
    private readonly int[] _parents;
    private readonly Numerics.Matrix4x4[] _bindPoses;

    // For each character: what the top bone hangs from, what it plays, and each bone's world and skin matrix.
    private readonly Numerics.Matrix4x4[] _roots;
    private readonly Playing[] _playing;
    private readonly Numerics.Matrix4x4[] _worlds;
    private readonly Numerics.Matrix4x4[] _skins;
    private readonly float[] _sums;

    // The engine's pose job: batches of four characters, on up to eight threads besides the calling one.
    private readonly OrderablePartitioner<Tuple<int, int>> _batches;
    private readonly ParallelOptions _threads = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 8) + 1 };

    /// <param name="characters">Alike, as clones of one; each starts in its controller's first state.</param>
    public SkinningByHand(IReadOnlyList<Animator> characters, float fadeLength)
    {
        var first = characters[0];
        var parts = first.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>();
        var bones = parts[0].Bones.Select(bone => bone!).ToArray();
        var bindPoses = parts[0].SharedMesh!.BindPoses;

        // As the parts share their bones and bind poses, the engine works their skin matrices out once for all, and so does this.
        if (parts.Any(part => !part.Bones.SequenceEqual(bones) || !part.SharedMesh!.BindPoses.SequenceEqual(bindPoses)))
            throw new NotSupportedException("The parts of a character differ in their bones.");
        if (bones.Any(bone => bone.LocalScale != Vector3.One))
            throw new NotSupportedException("A bone has a scale of its own, which this leaves out.");

        _parents = [.. bones.Select(bone => Array.IndexOf(bones, bone.Parent))];
        if (_parents[0] >= 0 || _parents.Skip(1).Select((parent, i) => parent < 0 || parent > i).Any(isAmiss => isAmiss))
            throw new NotSupportedException("This needs bones that hang from the first, each after its parent.");
        _bindPoses = [.. bindPoses.Select(Simd)];
        _clipNames = [.. first.Clips.Select(clip => clip.Name)];
        _clips = [.. first.Clips.Select(clip => new Clip(clip, first.Transform, bones))];
        _fadeLength = fadeLength;

        _roots = [.. characters.Select(character =>
            Simd(character.GameObject.GetComponentInChildren<SkinnedMeshRenderer>()!.Bones[0]!.Parent!.LocalToWorld))];
        _playing = [.. characters.Select(_ => new Playing { From = -1 })];
        _worlds = new Numerics.Matrix4x4[characters.Count * bones.Length];
        _skins = new Numerics.Matrix4x4[_worlds.Length];
        _sums = new float[characters.Count];
        _batches = Partitioner.Create(0, characters.Count, 4);
    }

    public int Count => _playing.Length;

    private int BoneCount => _parents.Length;

    public int ClipOf(string name) => Array.IndexOf(_clipNames, name);

    /// <summary>Fades a character into a clip from the one it plays, unless it plays that already. A fade under way is cut short.</summary>
    public void CrossFade(int character, int clip)
    {
        ref var playing = ref _playing[character];
        if (playing.Clip != clip)
            playing = new Playing { Clip = clip, From = playing.Clip, FromTime = playing.Time };
    }

    /// <summary>
    /// Moves every character on in time and works out its pose, four characters at a time on as many threads as the engine poses them
    /// on; gives a sum over the skin matrices, so none is idle.
    /// </summary>
    public float Frame(float seconds)
    {
        for (int character = 0; character < _playing.Length; character++)
        {
            ref var playing = ref _playing[character];
            playing.Time += seconds;
            if (playing.From >= 0)
            {
                playing.FromTime += seconds;
                playing.Faded += seconds;
                if (playing.Faded >= _fadeLength)
                    playing.From = -1;
            }
        }
        Parallel.ForEach(_batches, _threads, batch =>
        {
            for (int character = batch.Item1; character < batch.Item2; character++)
                _sums[character] = Pose(character, _playing[character]);
        });
        return _sums.Sum();
    }

    /// <summary>The world matrix of each bone of a character, as the engine's matrices are: a * b applies b first.</summary>
    public Matrix4x4 WorldOf(int character, int bone) =>
        Unsafe.BitCast<Numerics.Matrix4x4, Matrix4x4>(_worlds[character * BoneCount + bone]);

    /// <summary>The same for the skin matrices.</summary>
    public Matrix4x4 SkinOf(int character, int bone) =>
        Unsafe.BitCast<Numerics.Matrix4x4, Matrix4x4>(_skins[character * BoneCount + bone]);

    private static Numerics.Matrix4x4 Simd(Matrix4x4 matrix) => Unsafe.BitCast<Matrix4x4, Numerics.Matrix4x4>(matrix);

    private float Pose(int character, in Playing playing)
    {
        var clip = _clips[playing.Clip];
        var (key, next, share) = clip.KeysAt(playing.Time);
        var from = playing.From >= 0 ? _clips[playing.From] : null;
        var (fromKey, fromNext, fromShare) = from?.KeysAt(playing.FromTime) ?? default;
        float weight = playing.Faded / _fadeLength;

        var parents = _parents.AsSpan();
        var bindPoses = _bindPoses.AsSpan(0, parents.Length);
        var worlds = _worlds.AsSpan(character * parents.Length, parents.Length);
        var skins = _skins.AsSpan(character * parents.Length, parents.Length);
        ref readonly var root = ref _roots[character];
        for (int bone = 0; bone < parents.Length; bone++)
        {
            var rotation = clip.Rotation(bone, key, next, share);
            var position = clip.Position(bone, key, next, share);
            if (from is not null)
            {
                rotation = Mix(from.Rotation(bone, fromKey, fromNext, fromShare), rotation, weight);
                position = Numerics.Vector3.Lerp(from.Position(bone, fromKey, fromNext, fromShare), position, weight);
            }
            var local = Numerics.Matrix4x4.CreateFromQuaternion(rotation);
            local.Translation = position;

            // System.Numerics applies the left matrix first, so a child's world matrix is its local one times its parent's.
            int parent = parents[bone];
            worlds[bone] = local * (parent >= 0 ? worlds[parent] : root);
            skins[bone] = bindPoses[bone] * worlds[bone];
        }
        return skins[^1].M42;
    }

    /// <summary>As the engine mixes two rotations: the shorter way, in a straight line when close, along the arc when not.</summary>
    private static Numerics.Quaternion Mix(Numerics.Quaternion from, Numerics.Quaternion to, float share) =>
        MathF.Abs(Numerics.Quaternion.Dot(from, to)) > NearlyParallel
            ? Numerics.Quaternion.Lerp(from, to, share)
            : Numerics.Quaternion.Normalize(Numerics.Quaternion.Slerp(from, to, share));

    /// <summary>What a character plays, and what it fades from while <see cref="From"/> is not -1.</summary>
    private struct Playing
    {
        public int Clip;
        public double Time;
        public int From;
        public double FromTime;
        public float Faded;
    }

    /// <summary>A looping clip's keys, one set of key times for all its tracks, and each key's values for all bones side by side.</summary>
    private sealed class Clip
    {
        private readonly float[] _times;
        private readonly Numerics.Quaternion[] _rotations;
        private readonly Numerics.Vector3[] _positions;
        private readonly int _boneCount;

        public Clip(AnimationClip clip, Transform root, Transform[] bones)
        {
            var tracks = ClipKeys.Of(clip);
            _times = tracks[0].Times;
            _boneCount = bones.Length;
            _rotations = new Numerics.Quaternion[_times.Length * bones.Length];
            _positions = new Numerics.Vector3[_rotations.Length];
            var moved = new HashSet<(int, TrackProperty)>();
            foreach (var track in tracks)
            {
                int bone = Array.IndexOf(bones, root.Find(track.Path));
                bool isBones = bone >= 0 && track.Property != TrackProperty.Scale && track.Times.AsSpan().SequenceEqual(_times);
                if (!isBones || !moved.Add((bone, track.Property)))
                    throw new NotSupportedException($"The clip \"{clip.Name}\" has a track other than a bone's rotation or position.");
                for (int key = 0; key < _times.Length; key++)
                {
                    var value = track.Values[key];
                    if (track.Property == TrackProperty.Rotation)
                        _rotations[key * bones.Length + bone] = new Numerics.Quaternion(value.X, value.Y, value.Z, value.W);
                    else
                        _positions[key * bones.Length + bone] = new Numerics.Vector3(value.X, value.Y, value.Z);
                }
            }
            if (moved.Count != 2 * bones.Length)
                throw new NotSupportedException($"The clip \"{clip.Name}\" leaves some bone's rotation or position at rest.");
        }

        /// <summary>The keys on either side of a time, as the engine finds them, and how far the time lies from one to the next.</summary>
        public (int Key, int Next, float Share) KeysAt(double time)
        {
            float length = _times[^1];
            float at = (float)(time - Math.Floor(time / length) * length);
            var (low, high) = (0, _times.Length - 1);
            while (low < high)
            {
                int middle = (low + high + 1) / 2;
                (low, high) = _times[middle] <= at ? (middle, high) : (low, middle - 1);
            }
            if (low == _times.Length - 1 || at <= _times[low])
                return (low, low, 0);
            return (low, low + 1, (at - _times[low]) / (_times[low + 1] - _times[low]));
        }

        public Numerics.Quaternion Rotation(int bone, int key, int next, float share) =>
            Mix(_rotations[key * _boneCount + bone], _rotations[next * _boneCount + bone], share);

        public Numerics.Vector3 Position(int bone, int key, int next, float share) =>
            Numerics.Vector3.Lerp(_positions[key * _boneCount + bone], _positions[next * _boneCount + bone], share);
    }
}
