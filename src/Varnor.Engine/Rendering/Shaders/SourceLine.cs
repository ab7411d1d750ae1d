namespace Varnor.Engine.Rendering;

/// <summary>A line of GLSL and where it was written.</summary>
/// <param name="Stage">The only stage that it belongs to, or null for both.</param>
/// <remarks>
/// A class, so that the lists and queries over lines are those that the class library holds compiled for every reference type: over a
/// value type each was compiled afresh when a game drew its first shader.
/// </remarks>
internal sealed record SourceLine(string Text, string File, int Number, ShaderStage? Stage);
