namespace Varnor.Engine.Animation;

/// <summary>A way into a state. It is taken when all the conditions that it has hold.</summary>
/// <param name="ExitTime">How far, in clip lengths, the present state must have played.</param>
internal sealed record AnimatorTransition(AnimatorState Target, string? Trigger, float? ExitTime, float FadeLength);
