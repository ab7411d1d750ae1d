namespace Sample.Art.Characters;

/// <summary>One half of a figure, so that limbs are modelled once.</summary>
/// <param name="X">-1 on the left, 1 on the right.</param>
internal sealed record Side(float X, Bone Arm, Bone Forearm, Bone Thigh, Bone Shin)
{
    public static readonly Side[] Both =
    [
        new(-1, Bone.LeftArm, Bone.LeftForearm, Bone.LeftThigh, Bone.LeftShin),
        new(1, Bone.RightArm, Bone.RightForearm, Bone.RightThigh, Bone.RightShin),
    ];

    /// <summary>A point of the right half, brought to this one.</summary>
    public Vector3 At(float x, float y, float z) => new(X * x, y, z);
}
