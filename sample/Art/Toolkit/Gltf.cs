/*
 * Converts the corners of MeshBuilder into glTF vertex and index data. OfMesh puts one unskinned
 * mesh in a scene and returns it as GLB bytes; AddMesh does the conversion, on a model that its
 * caller supplies. Within a primitive, the vertex streams all follow the order of one list of
 * distinct corners, which the indices point into, and Store packs each stream into the model.
 */
using SharpGLTF.Schema2;
using GltfMesh = SharpGLTF.Schema2.Mesh;
using Numerics = System.Numerics;

namespace Sample.Art.Toolkit;

/// <summary>Writes meshes as glTF, which is right-handed and has linear colours: x is mirrored here and again when the model is loaded.</summary>
internal static class Gltf
{
    public static byte[] OfMesh(string name, MeshBuilder mesh)
    {
        var model = ModelRoot.CreateModel();
        model.UseScene(0).CreateNode(name).Mesh = AddMesh(model, name, skinned: false, mesh);
        return model.WriteGLB().ToArray();
    }

    /// <summary>Adds a mesh with one sub-mesh for each builder.</summary>
    public static GltfMesh AddMesh(ModelRoot model, string name, bool skinned, params MeshBuilder[] subMeshes)
    {
        var mesh = model.CreateMesh(name);
        foreach (var builder in subMeshes)
        {
            // Corners compare by value, so only those alike in position, normal, colour, bone and
            // UV merge: a flat quad's 6 corners become 4 vertices, while faces at an angle keep
            // their own.
            var corners = builder.Corners.Distinct().ToList();
            var indexOf = corners.Index().ToDictionary(entry => entry.Item, entry => (uint)entry.Index);
            var primitive = mesh.CreatePrimitive();
            // The model's first material serves every primitive, so one that is added before this
            // call is used instead of "Painted".
            primitive.Material = model.LogicalMaterials.FirstOrDefault() ?? model.CreateMaterial("Painted");
            // Mirroring x turns the winding round, so each triangle's corners are reversed to keep
            // its outside facing out.
            primitive.IndexAccessor = Store(model, builder.Corners.Chunk(3).SelectMany(face => face.AsEnumerable().Reverse()).Select(corner => indexOf[corner]),
                DimensionType.SCALAR, EncodingType.UNSIGNED_INT);
            primitive.SetVertexAccessor("POSITION", Store(model, corners.Select(corner => Mirrored(corner.Position)), DimensionType.VEC3));
            primitive.SetVertexAccessor("NORMAL", Store(model, corners.Select(corner => Mirrored(corner.Normal)), DimensionType.VEC3));
            primitive.SetVertexAccessor("COLOR_0", Store(model, corners.Select(corner => Linear(corner.Color)), DimensionType.VEC4));
            if (corners.Exists(corner => corner.Uv != Vector2.Zero))
                primitive.SetVertexAccessor("TEXCOORD_0", Store(model, corners.Select(corner => new Vector2(corner.Uv.X, 1 - corner.Uv.Y)), DimensionType.VEC2));
            if (skinned)
            {
                // The four bytes of the int serve as the four joints: on a little-endian machine
                // bone 5 is stored as 5, 0, 0, 0. That holds for bones 0 to 255, and the weights
                // below give the first joint everything.
                primitive.SetVertexAccessor("JOINTS_0", Store(model, corners.Select(corner => corner.Bone), DimensionType.VEC4, EncodingType.UNSIGNED_BYTE));
                primitive.SetVertexAccessor("WEIGHTS_0", Store(model, corners.Select(_ => Numerics.Vector4.UnitX), DimensionType.VEC4));
            }
        }
        return mesh;
    }

    public static Numerics.Vector3 Mirrored(Vector3 vector) => new(-vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Matches the mirrored vectors: a turn about x stays, while turns about y and z change
    /// direction.
    /// </summary>
    public static Numerics.Quaternion Mirrored(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    private static Numerics.Vector4 Linear(Color color)
    {
        static float Channel(float value) => MathF.Pow(FloatMath.Clamp01(value), 2.2f);
        return new Numerics.Vector4(Channel(color.R), Channel(color.G), Channel(color.B), color.A);
    }

    /// <summary>
    /// Copies the values' raw memory, so T must be exactly as large as the dimensions and encoding
    /// say, such as 12 bytes for a VEC3 of floats.
    /// </summary>
    private static Accessor Store<T>(ModelRoot model, IEnumerable<T> values, DimensionType dimensions, EncodingType encoding = EncodingType.FLOAT)
        where T : unmanaged
    {
        T[] items = [.. values];
        var view = model.UseBufferView(System.Runtime.InteropServices.MemoryMarshal.AsBytes(items.AsSpan()).ToArray());
        var accessor = model.CreateAccessor();
        accessor.SetData(view, 0, items.Length, new SharpGLTF.Memory.AttributeFormat(dimensions, encoding, false));
        return accessor;
    }
}
