namespace Varnor.Client.Scene;

/// <summary>The grass mesh of one level of detail.</summary>
public sealed class GrassMeshConfig
{
    public int level;
    public Mesh? mesh;
}
