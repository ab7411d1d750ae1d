/*
 * Builds one AnimatorController from JSON whose root doubles as the first layer. Each layer is
 * read in two passes, first all states, then the transitions, which refer to state objects
 * directly and so only reach states of their own layer. The controller is added last, so an error
 * thrown on the way adds none.
 */
namespace Varnor.Engine.Animation;

/// <summary>Reads an animator controller: the states and transitions of its first layer, and further "layers" like it.</summary>
internal sealed class ControllerImporter() : JsonImporter([typeof(AnimatorController)], ".controller")
{
    protected override void Import(ContentValue json, ImportContext context)
    {
        json.AllowOnly("states", "transitions", "layers");
        List<AnimatorLayer> layers = [ReadLayer(json, context)];
        foreach (var layer in json["layers"]?.Items ?? [])
        {
            layer.AllowOnly("states", "transitions");
            layers.Add(ReadLayer(layer, context));
        }
        context.Add(new AnimatorController([.. layers]));
    }

    private static AnimatorLayer ReadLayer(ContentValue json, ImportContext context)
    {
        var written = json.Require("states");
        var states = new List<AnimatorState>();
        foreach (var item in written.Items)
        {
            var state = ReadState(item, context);
            // Compares hashes rather than names, since animators look states up by hash alone: of
            // two that share one, the second could never be found.
            if (states.Find(other => other.Hash == state.Hash) is { } namesake)
                throw item.Error($"there is a state \"{namesake.Name}\" already");
            states.Add(state);
        }
        // An animator starts each layer by entering States[0], so an empty layer could not run.
        if (states.Count == 0)
            throw written.Expected("at least one state");

        // Pairs by position, which holds because the loop above adds exactly one state for each
        // item, in order, or throws.
        foreach (var (state, item) in states.Zip(written.Items))
            state.Transitions = ReadTransitions(item, states, fromAnyState: false);
        return new AnimatorLayer([.. states], ReadTransitions(json, states, fromAnyState: true));
    }

    private static AnimatorState ReadState(ContentValue json, ImportContext context)
    {
        json.AllowOnly("name", "clip", "loop", "speed", "behaviours", "transitions");
        var clip = json["clip"] is { } path ? context.Load<AnimationClip>(path) : null;
        var behaviours = json["behaviours"] is { } list ? new ValueReader(context).Read<StateBehaviour?[]?>(list) : null;
        return new AnimatorState(json.Require("name").AsString(), clip, [.. behaviours?.OfType<StateBehaviour>() ?? []])
        {
            Loop = json["loop"]?.AsBool() ?? false,
            Speed = json["speed"]?.AsFloat() ?? 1,
        };
    }

    private static AnimatorTransition[] ReadTransitions(ContentValue owner, List<AnimatorState> states, bool fromAnyState) =>
        [.. (owner["transitions"]?.Items ?? []).Select(json => ReadTransition(json, states, fromAnyState))];

    private static AnimatorTransition ReadTransition(ContentValue json, List<AnimatorState> states, bool fromAnyState)
    {
        json.AllowOnly("to", "trigger", "exitTime", "fade");
        var to = json.Require("to");
        var target = states.Find(state => state.Name == to.AsString())
            ?? throw to.Error($"there is no state \"{to.AsString()}\"; the states are {string.Join(", ", states.Select(s => s.Name))}");
        // From any state a trigger is required; with only an exit time, the transition would be
        // taken again and again, even out of its own target.
        string? trigger = (fromAnyState ? json.Require("trigger") : json["trigger"])?.AsString();
        // With neither trigger nor time, the state plays one clip length (1) before it is left.
        // With only a trigger the time stays null, and as a comparison with null is false, the
        // animator does not wait.
        float? exitTime = json["exitTime"]?.AsFloat() ?? (trigger is null ? 1 : null);
        return new AnimatorTransition(target, trigger, exitTime, json["fade"]?.AsFloat() ?? 0);
    }
}
