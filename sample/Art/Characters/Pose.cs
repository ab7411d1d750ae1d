namespace Sample.Art.Characters;

/// <summary>
/// Euler angles for some bones. Positive x leans the trunk forward and swings a hanging limb back; positive y turns to the right;
/// positive z lifts the right arm.
/// </summary>
internal sealed class Pose(Pose? basis = null)
{
    private readonly Dictionary<Bone, Vector3> _angles = new(basis?._angles ?? []);

    /// <summary>How far the hips are from their place.</summary>
    public Vector3 Shift { get; init; } = basis?.Shift ?? Vector3.Zero;

    /// <summary>Stretches the whole figure upwards, or squashes it below 1; it keeps its bulk.</summary>
    public float Stretch { get; init; } = basis?.Stretch ?? 1;

    public Vector3 this[Bone bone]
    {
        get => _angles.GetValueOrDefault(bone);
        init => _angles[bone] = value;
    }

    public static Pose Between(Pose from, Pose to, float share)
    {
        var pose = new Pose { Shift = Vector3.Lerp(from.Shift, to.Shift, share), Stretch = float.Lerp(from.Stretch, to.Stretch, share) };
        foreach (var bone in Enum.GetValues<Bone>())
            pose._angles[bone] = Vector3.Lerp(from[bone], to[bone], share);
        return pose;
    }
}
