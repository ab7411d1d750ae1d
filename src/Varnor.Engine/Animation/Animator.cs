namespace Varnor.Engine.Animation;

/// <summary>Runs the state machine of an <see cref="AnimatorController"/> on its object.</summary>
public sealed class Animator : AnimationDriver
{
    /// <summary>Scales the time of all states and fades.</summary>
    public float Speed = 1;

    [Authored] private AnimatorController? _controller;

    private readonly HashSet<string> _triggers = [];
    private ClipMixer[] _mixers = [];

    /// <summary>Setting another one starts from its first states.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller)
                return;
            Rewind();
            Rebind();
            (_controller, _mixers) = (value, []);
        }
    }

    /// <summary>The controller's clips; none without a controller.</summary>
    public AnimationClip[] Clips => _controller?.Clips ?? [];

    private ReadOnlySpan<AnimatorLayer> Layers => _controller is null ? [] : _controller.Layers;

    /// <summary>The number that stands for a state's name; the same in every run (32-bit FNV-1a).</summary>
    public static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char character in name)
            hash = (hash ^ character) * 16777619;
        return (int)hash;
    }

    public bool HasState(int hash, int layer = 0) => FindState(hash, layer) is not null;

    /// <summary>The name of the state that a layer is in or fading to; null before it has started.</summary>
    public string? GetStateName(int layer = 0) => (uint)layer < _mixers.Length ? _mixers[layer].Current?.Name : null;

    /// <summary>Enters a state at once. Without a time, in clip lengths, a state that is still playing just goes on.</summary>
    public void Play(int hash, int layer = 0, float? normalizedTime = null) => Change(hash, null, layer, 0, normalizedTime);

    /// <inheritdoc cref="Play(int, int, float?)"/>
    public void Play(string name, int layer = 0, float? normalizedTime = null) => Change(Hash(name), name, layer, 0, normalizedTime);

    /// <summary>Fades into a state, unless it is still playing.</summary>
    public void CrossFade(string name, float seconds, int layer = 0) => Change(Hash(name), name, layer, seconds, null);

    /// <summary>The trigger stays set until a transition has used it.</summary>
    public void SetTrigger(string? name)
    {
        if (name is not null && _controller is not null && _controller.HasTrigger(name))
            _triggers.Add(name);
        else
            Log.Warning($"The animator of '{Name}' has no trigger \"{name}\".", this);
    }

    private protected override void Advance(float seconds)
    {
        // A state behaviour may do anything, even change the controller, so the layers are read anew each time.
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            if (MixerOf(layer).Current is null)
                Enter(Layers[layer].States[0], layer, 0, null);
        }
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            if (MixerOf(layer).Current is AnimatorState state && !TakeTransition(Layers[layer].Transitions, layer))
                TakeTransition(state.Transitions, layer);
        }
        if (IsActiveAndEnabled)
            Animate(_mixers, seconds * Speed);
    }

    private protected override void Rewind()
    {
        _triggers.Clear();
        foreach (var mixer in _mixers)
        {
            var left = (AnimatorState?)mixer.Current;
            mixer.Stop();
            left?.NotifyExit(this);
        }
    }

    private AnimatorState? FindState(int hash, int layer) => (uint)layer < Layers.Length ? Layers[layer].Find(hash) : null;

    private ClipMixer MixerOf(int layer)
    {
        if (_mixers.Length == 0)
            _mixers = [.. Enumerable.Range(0, Layers.Length).Select(_ => new ClipMixer())];
        return _mixers[layer];
    }

    private void Change(int hash, string? name, int layer, float fadeLength, float? normalizedTime)
    {
        if (FindState(hash, layer) is not { } state)
            Log.Warning($"The animator of '{Name}' has no state \"{name ?? hash.ToString()}\" on layer {layer}.", this);
        else if (normalizedTime is not null || !MixerOf(layer).IsPlaying(state))
            Enter(state, layer, fadeLength, normalizedTime);
    }

    private bool TakeTransition(AnimatorTransition[] transitions, int layer)
    {
        foreach (var transition in transitions)
        {
            if (MixerOf(layer).NormalizedTime < transition.ExitTime || (transition.Trigger is { } trigger && !_triggers.Remove(trigger)))
                continue;
            Enter(transition.Target, layer, transition.FadeLength, null);
            return true;
        }
        return false;
    }

    private void Enter(AnimatorState state, int layer, float fadeLength, float? normalizedTime)
    {
        var mixer = MixerOf(layer);
        var left = (AnimatorState?)mixer.Current;
        mixer.Start(state, fadeLength, normalizedTime);
        left?.NotifyExit(this);
        if (mixer.Current == state)
            state.NotifyEnter(this);
    }
}
