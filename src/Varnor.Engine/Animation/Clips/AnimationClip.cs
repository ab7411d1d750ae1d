namespace Varnor.Engine.Animation;

/// <summary>Tracks that move the objects below an animated one, and events along them. All who play a clip share its events.</summary>
public sealed class AnimationClip(params ClipTrack[] tracks) : EngineObject
{
    private readonly ClipTrack[] _tracks = [.. tracks];
    private ClipEvent[] _events = [];

    /// <summary>The time of the last key, in seconds.</summary>
    public float Length { get; } = tracks.Aggregate(0f, (length, track) => MathF.Max(length, track.Times[^1]));

    /// <summary>The events in order of time. Reading and assigning both copy them.</summary>
    public ClipEvent[] Events
    {
        get => Array.ConvertAll(_events, stored => stored with { });
        set
        {
            _events = [.. value.OfType<ClipEvent>().Select(given => given with { }).OrderBy(given => given.Time)];
            Calls = Array.ConvertAll(_events, stored =>
                new ClipCall(Math.Clamp(stored.Time, 0, Length), stored.Method, stored.ObjectArgument ?? (object)stored.IntArgument));
        }
    }

    public override long MemorySize => base.MemorySize + _tracks.Sum(track => track.MemorySize);

    internal ReadOnlySpan<ClipTrack> Tracks => _tracks;

    internal ClipCall[] Calls { get; private set; } = [];

    /// <summary>Adds a copy of the event.</summary>
    public void AddEvent(ClipEvent added) => Events = [.. _events, added];

    /// <summary>Writes each track's value at a time into its channel of the pose. A track whose channel is -1 moves nothing.</summary>
    internal void Sample(float time, ReadOnlySpan<int> channels, Span<Vector4> pose)
    {
        float[]? searched = null;
        int key = 0;
        for (int i = 0; i < _tracks.Length; i++)
        {
            if (channels[i] < 0)
                continue;
            var track = _tracks[i];
            if (track.Times != searched)
                (searched, key) = (track.Times, track.KeyAt(time));
            pose[channels[i]] = track.Sample(time, key);
        }
    }

    private protected override EngineObject CloneAsset() => new AnimationClip(_tracks) { Name = Name, Events = _events };
}
