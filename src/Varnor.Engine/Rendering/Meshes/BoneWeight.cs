namespace Varnor.Engine.Rendering;

/// <summary>The four bones that move a vertex, and their shares, which add up to 1.</summary>
public record struct BoneWeight
{
    public int Bone0, Bone1, Bone2, Bone3;
    public float Weight0, Weight1, Weight2, Weight3;
}
