namespace Sample.Art.Characters;

/// <summary>The bones that characters are built from. Each skeleton has some of them.</summary>
internal enum Bone
{
    Root,
    Hips,
    Chest,
    Head,
    Cape,
    LeftArm,
    LeftForearm,
    RightArm,
    RightForearm,
    RightHand,
    LeftThigh,
    LeftShin,
    RightThigh,
    RightShin,
}
