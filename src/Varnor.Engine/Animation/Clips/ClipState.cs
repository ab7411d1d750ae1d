namespace Varnor.Engine.Animation;

/// <summary>A clip under a name, and how it is played. Changes take effect at once.</summary>
public class ClipState(string name, AnimationClip? clip)
{
    public string Name => name;

    /// <summary>Null for a state that moves nothing.</summary>
    public AnimationClip? Clip => clip;

    public float Length => clip?.Length ?? 0;

    /// <summary>Seconds of the clip in a second of game time; below zero it plays backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Whether the clip starts over at its end instead of holding the last pose.</summary>
    public bool Loop { get; set; }
}
