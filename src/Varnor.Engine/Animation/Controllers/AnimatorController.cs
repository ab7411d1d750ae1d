namespace Varnor.Engine.Animation;

/// <summary>The states and transitions that animators run, in layers: where a later layer's clip has a track, it overrides.</summary>
public sealed class AnimatorController : EngineObject
{
    private readonly AnimatorLayer[] _layers;
    private readonly HashSet<string> _triggers;

    internal AnimatorController(AnimatorLayer[] layers)
    {
        _layers = layers;
        var transitions = layers.SelectMany(layer => layer.States.SelectMany(state => state.Transitions).Concat(layer.Transitions));
        _triggers = [.. transitions.Select(transition => transition.Trigger).OfType<string>()];
    }

    /// <summary>The clips of all states, each once.</summary>
    public AnimationClip[] Clips =>
        [.. _layers.SelectMany(layer => layer.States).Select(state => state.Clip).OfType<AnimationClip>().Distinct()];

    internal ReadOnlySpan<AnimatorLayer> Layers => _layers;

    internal bool HasTrigger(string name) => _triggers.Contains(name);
}
