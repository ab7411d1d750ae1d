namespace Varnor.Engine.Rendering;

/// <summary>How one vertex attribute is stored.</summary>
public enum VertexFormat
{
    Float2,
    Float3,
    Float4,
    Color32,
    BoneWeight,
}
