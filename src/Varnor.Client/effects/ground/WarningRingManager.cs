namespace Varnor.Client.Effects;

/// <summary>The three groups of warning rings of a scene.</summary>
public sealed class WarningRingManager : Component
{
    /// <summary>The one that woke last.</summary>
    public static WarningRingManager? Instance;

    public List<WarningBreath?> Circle1 = [], Circle2 = [], Circle3 = [];

    /// <summary>Lets all rings of group 1, 2 or 3 breathe.</summary>
    public void StartBreath(int index)
    {
        var rings = index switch
        {
            1 => Circle1,
            2 => Circle2,
            3 => Circle3,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The groups of warning rings are 1, 2 and 3."),
        };
        foreach (var ring in rings)
            ring.OrNull()?.BreathWarning();
    }

    protected override void OnCreate() => Instance = this;
}
