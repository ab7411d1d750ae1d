namespace Varnor.Engine.Tweens;

/// <summary>Advances all sequences once a frame.</summary>
internal static class TweenPlayer
{
    private static readonly List<TweenSequence> Sequences = [];

    public static void Add(TweenSequence sequence) => Sequences.Add(sequence);

    public static void KillSolo(EngineObject target, string property)
    {
        foreach (var sequence in Sequences)
        {
            if (sequence.Solo is { } tween && tween.Target == target && tween.Property == property)
                sequence.Kill();
        }
    }

    public static void Advance(float seconds)
    {
        // Writing a value can run callbacks that start further sequences; those begin in the next frame.
        for (int i = 0, count = Sequences.Count; i < count; i++)
        {
            try
            {
                Sequences[i].Advance(seconds);
            }
            catch (Exception error)
            {
                Sequences[i].Kill();
                Log.Exception(error);
            }
        }

        Sequences.RemoveAll(static sequence => sequence.IsKilled);
    }
}
