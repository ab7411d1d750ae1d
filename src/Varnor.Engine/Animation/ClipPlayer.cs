namespace Varnor.Engine.Animation;

/// <summary>Plays clips by name, with no state machine. A model that has clips comes with one that holds them all.</summary>
public sealed class ClipPlayer : AnimationDriver
{
    /// <summary>The clip that plays when no other is named.</summary>
    public AnimationClip? Clip;

    /// <summary>Whether <see cref="Clip"/> starts when the player is enabled.</summary>
    public bool PlayAutomatically = true;

    /// <summary>What <see cref="ClipState.Loop"/> of each state starts as.</summary>
    [Authored] private bool _loop = false;

    [Authored] private List<AnimationClip?> _clips = [];

    private readonly ClipMixer _mixer;
    private readonly ClipMixer[] _mixers;
    private List<ClipState>? _states;

    public ClipPlayer() => _mixers = [_mixer = new ClipMixer()];

    /// <summary>A state for each clip, <see cref="Clip"/> included.</summary>
    public IReadOnlyList<ClipState> States => EnsureStates();

    public bool IsPlaying => _mixer.IsMoving;

    /// <summary>Adds a state, or replaces the one of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var states = EnsureStates();
        states.RemoveAll(state => state.Name == name);
        states.Add(new ClipState(name, clip) { Loop = _loop });
    }

    public ClipState? GetState(string? name)
    {
        foreach (var state in EnsureStates())
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    /// <summary>Plays <see cref="Clip"/>; false when there is none.</summary>
    public bool Play() => StateOf(Clip, EnsureStates()) is { } state && Start(state, 0);

    /// <inheritdoc cref="CrossFade"/>
    public bool Play(string? name) => CrossFade(name, 0);

    /// <summary>Changes to a state; one that is still playing just goes on. False, with a warning, when there is no such state.</summary>
    public bool CrossFade(string? name, float seconds)
    {
        if (GetState(name) is { } state)
            return Start(state, seconds);
        Log.Warning($"'{Name}' has no clip \"{name}\".", this);
        return false;
    }

    /// <summary>Leaves the object in the pose that it has.</summary>
    public void Stop() => _mixer.Stop();

    internal void SetClips(IEnumerable<AnimationClip> clips) => _clips = [.. clips];

    protected override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null && _mixer.Current is null)
            Play();
    }

    private protected override void Advance(float seconds)
    {
        if (_mixer.IsMoving)
            Animate(_mixers, seconds);
    }

    private protected override void Rewind() => _mixer.Stop();

    private bool Start(ClipState state, float fadeLength)
    {
        if (!_mixer.IsPlaying(state))
            _mixer.Start(state, fadeLength);
        return true;
    }

    private List<ClipState> EnsureStates()
    {
        if (_states is null)
        {
            _states = [];
            foreach (var clip in _clips)
                StateOf(clip, _states);
        }
        StateOf(Clip, _states);
        return _states;
    }

    // Adds the state when the clip has none yet.
    private ClipState? StateOf(AnimationClip? clip, List<ClipState> states)
    {
        if (clip is null)
            return null;
        foreach (var state in states)
        {
            if (state.Clip == clip)
                return state;
        }
        states.Add(new ClipState(clip.Name, clip) { Loop = _loop });
        return states[^1];
    }
}
