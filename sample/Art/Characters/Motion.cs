namespace Sample.Art.Characters;

/// <summary>A clip: a pose for each phase from 0 to 1.</summary>
internal sealed record Motion(string Name, float Seconds, Func<float, Pose> At)
{
    /// <summary>Eases from each key pose into the next. The last one ends the clip.</summary>
    public static Motion Through(string name, params (float Time, Pose Pose)[] keys) => new(name, keys[^1].Time, phase =>
    {
        float time = phase * keys[^1].Time;
        int next = Array.FindIndex(keys, 1, key => key.Time >= time);
        float share = (time - keys[next - 1].Time) / (keys[next].Time - keys[next - 1].Time);
        return Pose.Between(keys[next - 1].Pose, keys[next].Pose, share * share * (3 - 2 * share));
    });

    /// <summary>A sine that goes round once as the phase goes from 0 to 1.</summary>
    public static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);
}
