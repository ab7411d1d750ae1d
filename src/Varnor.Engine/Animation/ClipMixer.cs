using System.Buffers;
using System.Runtime.InteropServices;

namespace Varnor.Engine.Animation;

/// <summary>
/// Plays one state at a time, each fading in over whatever showed before it. That may itself be a fade, so interrupting one never
/// makes the pose jump. Only the newest state raises events.
/// </summary>
internal sealed class ClipMixer
{
    private readonly List<Playhead> _playheads = [];

    public ClipState? Current => _playheads.Count > 0 ? _playheads[^1].State : null;

    public float NormalizedTime => _playheads.Count > 0 ? _playheads[^1].NormalizedTime : 0;

    /// <summary>Whether the pose can still change.</summary>
    public bool IsMoving => _playheads.Count > 0 && (!_playheads[^1].IsFinished || _playheads[^1].Weight < 1);

    public bool IsPlaying(ClipState state) => Current == state && !_playheads[^1].IsFinished;

    /// <param name="normalizedTime">Where to start, in clip lengths; by default at the end that the state plays away from.</param>
    public void Start(ClipState state, float fadeLength, float? normalizedTime = null)
    {
        if (fadeLength is not > 0)
            _playheads.Clear();
        float start = normalizedTime is { } given && float.IsFinite(given) ? given : state.Speed < 0 && !state.Loop ? 1 : 0;
        _playheads.Add(new Playhead(state, (double)start * state.Length, fadeLength));
    }

    public void Stop() => _playheads.Clear();

    /// <summary>Moves on in time, and gives the rig channels for all that plays.</summary>
    public void Advance(float seconds, Rig rig, List<ClipCall> calls)
    {
        var playheads = CollectionsMarshal.AsSpan(_playheads);
        int hidden = 0;
        for (int i = 0; i < playheads.Length; i++)
        {
            playheads[i].Advance(seconds, i == playheads.Length - 1 ? calls : null);
            if (playheads[i].Weight >= 1)
                hidden = i;
            if (playheads[i].State.Clip is { } clip)
                rig.Bind(clip);
        }
        _playheads.RemoveRange(0, hidden);
    }

    /// <summary>Lays what plays over a pose. Where a clip has no track, that pose shows through.</summary>
    public void Overlay(Span<Vector4> pose, Rig rig)
    {
        var playheads = CollectionsMarshal.AsSpan(_playheads);
        if (playheads is [{ Weight: >= 1 }])
        {
            Sample(playheads[0], pose, rig);
            return;
        }

        var rented = ArrayPool<Vector4>.Shared.Rent(2 * pose.Length);
        var below = rented.AsSpan(0, pose.Length);
        var sampled = rented.AsSpan(pose.Length, pose.Length);
        pose.CopyTo(below);
        foreach (ref readonly var playhead in playheads)
        {
            below.CopyTo(sampled);
            Sample(playhead, sampled, rig);
            rig.Mix(pose, sampled, playhead.Weight);
        }
        ArrayPool<Vector4>.Shared.Return(rented);
    }

    private static void Sample(in Playhead playhead, Span<Vector4> pose, Rig rig)
    {
        if (playhead.State.Clip is { } clip)
            clip.Sample(playhead.ClipTime, rig.Bind(clip), pose);
    }
}
