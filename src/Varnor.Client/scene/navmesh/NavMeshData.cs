/*
 * Holds the triangles that NavMeshPathFinding copies into Seeker, starting out empty.
 */
using Varnor.Lua;

namespace Varnor.Client.Scene;

/// <summary>A map's navigation mesh.</summary>
[ScriptNamespace("Game.NavMesh", IsAlias = true)]
public sealed class NavMeshData : DataAsset
{
    public TriangleData[] triangleData = [];
}
