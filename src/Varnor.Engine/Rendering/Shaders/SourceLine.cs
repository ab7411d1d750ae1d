namespace Varnor.Engine.Rendering;

/// <summary>A line of GLSL and where it was written.</summary>
/// <param name="Stage">The only stage that it belongs to, or null for both.</param>
internal readonly record struct SourceLine(string Text, string File, int Number, ShaderStage? Stage);
