namespace Varnor.Testing;

/// <summary>The keys of one track of a loaded clip, read out for code that samples them by hand.</summary>
/// <param name="Path">Leads from the animated object to the one that the track moves.</param>
/// <param name="Times">The clip's own array, so tracks that share their key times share it here too.</param>
/// <param name="Values">One value a key; rotations as (x, y, z, w).</param>
public sealed record ClipKeys(string Path, TrackProperty Property, float[] Times, Vector4[] Values)
{
    /// <summary>
    /// The keys of each of the clip's tracks, in its order. Only keys mixed in a straight line between one and the next can be
    /// sampled from them, so each span's midpoint is checked to sample so; a track of other keys throws.
    /// </summary>
    public static ClipKeys[] Of(AnimationClip clip)
    {
        var read = new List<ClipKeys>();
        foreach (var track in clip.Tracks)
        {
            var times = track.Times;
            Vector4[] values = [.. times.Select((time, key) => track.Sample(time, key))];
            for (int key = 0; key + 1 < times.Length; key++)
            {
                float middle = (times[key] + times[key + 1]) / 2;
                float share = (middle - times[key]) / (times[key + 1] - times[key]);
                var mixed = ClipTrack.Mix(track.Property, values[key], values[key + 1], share);
                if (times[key + 1] > times[key] && track.Sample(middle, key) != mixed)
                    throw new ArgumentException($"The track of \"{track.Path}\" in \"{clip.Name}\" has keys that are not linear.");
            }
            read.Add(new ClipKeys(track.Path, track.Property, times, values));
        }
        return [.. read];
    }
}
