/*
 * Makes one clip from each glTF animation, with a track for each channel that moves a known node.
 * Read first makes and names all clips, then attaches events from the settings file, which finds
 * clips by those names. Keys pass through GltfSpace on the way, and tracks address their targets
 * by path below the root.
 */
using Gltf = SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Varnor.Engine.Assets;

/// <summary>Turns a model's animations into clips, with the events that its settings file gives them.</summary>
internal sealed class GltfClips(ImportContext context, Transform root, IReadOnlyDictionary<Gltf.Node, Transform> transforms)
{
    public List<AnimationClip> Read(IEnumerable<Gltf.Animation> animations)
    {
        List<AnimationClip> clips = [.. animations.Select(source => context.Add(Make(source), ModelReader.NameOf(source, "Clip")))];
        if (context.ReadSettings() is { } settings)
            AddEvents(clips, settings);
        return clips;
    }

    private static (float[] Times, Vector4[] Values, KeyInterpolation Interpolation) ReadKeys<T>(
        Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        if (sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE)
        {
            // Each cubic key yields three values in a row: tangent in, value, tangent out. Two
            // keys thus give 2 times and 6 values, and whoever reads the track must step by three.
            var cubic = sampler.GetCubicKeys().ToList();
            var values = cubic.SelectMany(key => new[] { key.Value.TangentIn, key.Value.Value, key.Value.TangentOut });
            return ([.. cubic.Select(key => key.Key)], [.. values.Select(convert)], KeyInterpolation.Cubic);
        }

        var keys = sampler.GetLinearKeys().ToList();
        var interpolation =
            sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP ? KeyInterpolation.Step : KeyInterpolation.Linear;
        return ([.. keys.Select(key => key.Key)], [.. keys.Select(key => convert(key.Value))], interpolation);
    }

    private static Vector4 Widen(Vector3 vector) => new(vector.X, vector.Y, vector.Z, 0);

    /// <summary>
    /// Carries the converted quaternion's four components over unchanged, so rotations fit the same
    /// Vector4 array as positions and scales.
    /// </summary>
    private static Vector4 Rotation(Numerics.Quaternion source) =>
        Vector4.From(Numerics.Vector.AsVector4(GltfSpace.Rotation(source).Simd));

    private AnimationClip Make(Gltf.Animation source)
    {
        var tracks = new List<ClipTrack>();
        foreach (var channel in source.Channels)
        {
            // A channel without a target node, or whose node has no transform in the map, is left
            // out of the clip.
            if (channel.TargetNode is null || !transforms.TryGetValue(channel.TargetNode, out var target))
                continue;
            // Other paths, such as morph weights, fall to the default, whose null times make the
            // check below skip the channel.
            var (property, (times, values, interpolation)) = channel.TargetNodePath switch
            {
                Gltf.PropertyPath.translation =>
                    (TrackProperty.Position, ReadKeys(channel.GetTranslationSampler(), point => Widen(GltfSpace.Point(point)))),
                Gltf.PropertyPath.rotation => (TrackProperty.Rotation, ReadKeys(channel.GetRotationSampler(), Rotation)),
                Gltf.PropertyPath.scale => (TrackProperty.Scale, ReadKeys(channel.GetScaleSampler(), size => Widen(GltfSpace.Scale(size)))),
                _ => default,
            };
            if (times is null)
                continue;
            // Takes over the array of an earlier track with equal times. The grouping below
            // compares arrays by reference, so without this step equal times in separate arrays
            // would not be grouped.
            times = tracks.Find(track => track.Times.SequenceEqual(times))?.Times ?? times;
            tracks.Add(new ClipTrack(PathOf(target), property, times, values, interpolation));
        }

        // Neighbours with the same key times need one search between them.
        return new AnimationClip([.. tracks.GroupBy(track => track.Times).SelectMany(group => group)]);
    }

    /// <summary>
    /// Climbs until the parent is the root, whose own name is left out: a Spine under Hips under
    /// the root gives "Hips/Spine". The target must lie below the root, or the climb runs out of
    /// parents.
    /// </summary>
    private string PathOf(Transform target) => target.Parent == root ? target.Name : $"{PathOf(target.Parent!)}/{target.Name}";

    private void AddEvents(List<AnimationClip> clips, ContentValue settings)
    {
        settings.AllowOnly("events");
        foreach (var (name, events) in settings["events"]?.Members ?? [])
        {
            // Names must match exactly, including case, and the first clip of that name gets the
            // events. An unknown name fails the import with a list of the valid ones.
            var clip = clips.Find(candidate => candidate.Name == name)
                ?? throw events.Error($"there is no clip \"{name}\"; the clips are {string.Join(", ", clips.Select(known => known.Name))}");
            // Replaces the clip's events as a whole; a JSON value that reads as null leaves an
            // empty array.
            clip.Events = new ValueReader(context).Read<ClipEvent[]?>(events) ?? [];
        }
    }
}
