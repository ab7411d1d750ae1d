namespace Varnor.Engine.Rendering;

/// <summary>A device refused a program. The message is the driver's log.</summary>
public sealed class ShaderCompileException(ShaderStage? stage, string log) : Exception(log)
{
    /// <summary>The stage whose lines the log refers to; null when the two stages did not link.</summary>
    public ShaderStage? Stage { get; } = stage;
}
