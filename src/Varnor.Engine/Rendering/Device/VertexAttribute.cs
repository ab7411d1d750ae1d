namespace Varnor.Engine.Rendering;

/// <summary>The inputs of the vertex stage. The values are the locations that Vertex.glsl declares.</summary>
public enum VertexAttribute
{
    Position,
    Normal,
    Uv0,
    Uv1,
    Color,

    /// <summary>Takes two locations: the bone indices and their weights.</summary>
    Skin,

    /// <summary>The first location of per-instance data: a matrix, then the shader's instanced properties.</summary>
    Instance = 7,
}
