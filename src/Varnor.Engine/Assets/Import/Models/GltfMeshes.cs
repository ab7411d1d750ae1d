using Gltf = SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Varnor.Engine.Assets;

/// <summary>Turns a glTF mesh into one mesh with a sub-mesh for each primitive.</summary>
internal static class GltfMeshes
{
    /// <summary>The primitives that become sub-meshes. Points and lines are left out.</summary>
    public static List<Gltf.MeshPrimitive> Surfaces(Gltf.Mesh source) => [.. source.Primitives.Where(IsSurface)];

    public static void Fill(Mesh mesh, List<Gltf.MeshPrimitive> surfaces)
    {
        mesh.SetVertices(Gather(surfaces, "POSITION", data => data.AsVector3Array().Select(GltfSpace.Point)));
        mesh.SetUvs(0, Gather(surfaces, "TEXCOORD_0", Placed));
        mesh.SetUvs(1, Gather(surfaces, "TEXCOORD_1", data => data.AsVector2Array().Select(GltfSpace.Uv)));
        var colors = Gather(surfaces, "COLOR_0", data => data.AsColorArray().Select(GltfSpace.Color), absent: Color.White);
        mesh.SetColors(Array.ConvertAll(colors, color => (Color32)color));
        mesh.SetBoneWeights([.. Gather(surfaces, "JOINTS_0", data => data.AsVector4Array())
            .Zip(Gather(surfaces, "WEIGHTS_0", data => data.AsVector4Array()), Weigh)]);

        mesh.SubMeshCount = Math.Max(1, surfaces.Count);
        int first = 0;
        foreach (var (index, surface) in surfaces.Index())
        {
            // Mirroring turns every triangle over, so its corners are taken the other way round.
            var corners = surface.GetTriangleIndices().SelectMany(face => new[] { face.C, face.B, face.A });
            mesh.SetTriangles([.. corners.Select(corner => first + corner)], index);
            first += VertexCount(surface);
        }

        if (surfaces.TrueForAll(surface => surface.GetVertexAccessor("NORMAL") is not null))
            mesh.SetNormals(Gather(surfaces, "NORMAL", data => data.AsVector3Array().Select(GltfSpace.Point)));
        else
            mesh.RecalculateNormals();
    }

    /// <summary>The first texture coordinates, with the placement of a turned picture made part of them.</summary>
    private static IEnumerable<Vector2> Placed(Gltf.Accessor data, Gltf.MeshPrimitive surface)
    {
        var uvs = data.AsVector2Array();
        return GltfMaterials.TurnedPlacement(surface.Material) is { } placement
            ? uvs.Select(uv => GltfSpace.Uv(Numerics.Vector2.Transform(uv, placement)))
            : uvs.Select(GltfSpace.Uv);
    }

    private static bool IsSurface(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor("POSITION") is not null
        && primitive.DrawPrimitiveType
            is Gltf.PrimitiveType.TRIANGLES or Gltf.PrimitiveType.TRIANGLE_STRIP or Gltf.PrimitiveType.TRIANGLE_FAN;

    private static int VertexCount(Gltf.MeshPrimitive surface) => surface.GetVertexAccessor("POSITION").Count;

    /// <summary>An attribute of all vertices; none when no primitive has it.</summary>
    private static T[] Gather<T>(
        List<Gltf.MeshPrimitive> surfaces, string name, Func<Gltf.Accessor, IEnumerable<T>> read, T absent = default)
        where T : struct => Gather(surfaces, name, (data, _) => read(data), absent);

    /// <inheritdoc cref="Gather{T}(List{Gltf.MeshPrimitive}, string, Func{Gltf.Accessor, IEnumerable{T}}, T)"/>
    private static T[] Gather<T>(
        List<Gltf.MeshPrimitive> surfaces, string name, Func<Gltf.Accessor, Gltf.MeshPrimitive, IEnumerable<T>> read, T absent = default)
        where T : struct
    {
        if (surfaces.TrueForAll(surface => surface.GetVertexAccessor(name) is null))
            return [];
        var values = new List<T>();
        foreach (var surface in surfaces)
            values.AddRange(surface.GetVertexAccessor(name) is { } data ? read(data, surface) : Enumerable.Repeat(absent, VertexCount(surface)));
        return [.. values];
    }

    // The shares of a vertex that has more than four bones do not add up to 1 by themselves.
    private static BoneWeight Weigh(Numerics.Vector4 bones, Numerics.Vector4 weights)
    {
        weights = Numerics.Vector4.Sum(weights) is > 0 and var sum ? weights / sum : Numerics.Vector4.UnitX;
        var result = default(BoneWeight);
        (result.Bone0, result.Bone1, result.Bone2, result.Bone3) = ((int)bones.X, (int)bones.Y, (int)bones.Z, (int)bones.W);
        (result.Weight0, result.Weight1, result.Weight2, result.Weight3) = (weights.X, weights.Y, weights.Z, weights.W);
        return result;
    }
}
