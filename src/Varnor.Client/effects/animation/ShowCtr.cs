using System.Collections;

namespace Varnor.Client.Effects;

/// <summary>Keeps a model on show moving: sets a trigger drawn by weight, holds it for some clip lengths, and draws again.</summary>
public sealed class ShowCtr : Behaviour
{
    // Each wait ends a little before the clip does.
    private const float ShareOfClip = 0.95f;

    public List<AnimationArgs?>? ClipArgs = [];

    protected override void OnFirstFrame()
    {
        if (GetComponent<Animator>() is { } animator)
            StartRoutine(Show(animator));
        else
            Log.Warning($"The ShowCtr of '{Name}' has no animator beside it.", this);
    }

    private IEnumerator Show(Animator animator)
    {
        while (Choose() is { } choice)
        {
            int repeats = GameRandom.Range(choice.MinPlayNums, choice.MaxPlayerNums);
            animator.SetTrigger(choice.Triger);
            do
                yield return Wait.Seconds(choice.animationTime * ShareOfClip);
            while (repeats-- > 0);
        }
    }

    private AnimationArgs? Choose()
    {
        AnimationArgs[] choices = [.. ClipArgs?.OfType<AnimationArgs>() ?? []];
        if (choices.Length == 0)
            return null;

        // The total itself is never drawn. Authored weights allow for that.
        int draw = GameRandom.Range(1, choices.Sum(choice => choice.Wight));
        int reached = 0;
        return Array.Find(choices, choice => (reached += choice.Wight) >= draw) ?? choices[Math.Min(1, choices.Length - 1)];
    }
}
