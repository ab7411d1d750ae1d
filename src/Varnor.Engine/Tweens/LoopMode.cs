namespace Varnor.Engine.Tweens;

/// <summary>How one loop of a <see cref="TweenSequence"/> follows the one before.</summary>
public enum LoopMode
{
    Restart,
    BackAndForth,
}
