namespace Varnor.Engine.Rendering;

/// <summary>Where a shader variant gets its object-to-world matrix. The name, in capitals, is defined in the GLSL.</summary>
internal enum VertexMode
{
    Rigid,
    Instanced,
    Skinned,
}
