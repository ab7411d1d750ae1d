namespace Varnor.Client.Scene;

/// <summary>A map's navigation mesh.</summary>
public sealed class NavMeshData : DataAsset
{
    public TriangleData[] triangleData = [];
}
