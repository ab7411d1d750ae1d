namespace Varnor.Engine.Animation;

/// <summary>A <see cref="ClipEvent"/> made ready to send: its time lies within the clip and its argument is boxed already.</summary>
internal readonly record struct ClipCall(float Time, string Method, object Argument);
