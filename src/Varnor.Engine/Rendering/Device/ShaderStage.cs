namespace Varnor.Engine.Rendering;

/// <summary>One half of a shader pass.</summary>
public enum ShaderStage
{
    Vertex,
    Fragment,
}
