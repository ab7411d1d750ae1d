/*
 * Checks that glTF models, loaded through a bundle and played by the engine, move as the format
 * prescribes. ExportRig builds a rig with SharpGLTF, using Store for its vertex data, and the same
 * model object serves twice: written as GLB for the engine, and asked for its own pose by
 * ReferenceCorners. SkinnedCorners works out the same points from the engine's renderers, and the
 * two sequences are compared frame by frame. The other test patches the JSON of a ready puppet so
 * that one accessor holds sparse data.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using Varnor.Testing;
using N = System.Numerics;

namespace Varnor.Engine.Tests.Assets;

public sealed class RiggedModelTests
{
    /// <summary>
    /// Corners and Weights are paired by index. Each weight sums to 1 and uses only X and Y, since
    /// each skin binds two joints; both skinning helpers rely on that and ignore the other two
    /// weights.
    /// </summary>
    private static readonly N.Vector3[] Corners = [new(0, 0, 1), new(1, 2, 0), new(-1, 1, 0)];
    private static readonly N.Vector4[] Weights = [new(1, 0, 0, 0), new(0.5f, 0.5f, 0, 0), new(0.25f, 0.75f, 0, 0)];

    /// <summary>The glTF library's own evaluation is the reference for where each skinned corner is.</summary>
    [Fact]
    public void AnExportedRigPlaysAsTheFormatSays()
    {
        const float Step = 0.07f;
        using var engine = new TestEngine(Step);
        var model = ExportRig();
        var bundle = Bundle.LoadFromBytes(BundleArchive.Write([("Rig.glb", model.WriteGLB().ToArray())]))!;
        var rig = EngineObject.Clone(bundle.LoadAsset<GameObject>("Rig")!);
        rig.GetComponent<ClipPlayer>()!.Play("Armature|Walk");

        // Frame 32 is at 2.24 s, so the run covers the time before the late first keys, the
        // stretches between keys and, from frame 29 at 2.03 s, the time after the last key at 2 s.
        for (int frame = 1; frame <= 32; frame++)
        {
            engine.Run();
            // Both sides are flat sequences compared in order, so the skins must come in the same
            // order as the renderers under the clone.
            var expected = model.LogicalSkins.SelectMany(skin => ReferenceCorners(skin, model.LogicalAnimations[0], frame * Step));
            var actual = rig.GetComponentsInChildren<SkinnedMeshRenderer>().SelectMany(SkinnedCorners);
            Assert.Equal(expected, actual, (reference, found) => (reference - found).Length < 0.002f);
        }
        Assert.Empty(engine.Logged);
    }

    [Fact]
    public void SparseKeysAreRead()
    {
        using var engine = new TestEngine(step: 0.5f);
        var gltf = JsonNode.Parse(TestModels.Puppet)!;
        // Sixteen bytes in all: the index 1 as a little-endian 32-bit integer, then the three
        // floats of its value. The accessor below reads both from one view, the values from byte
        // 4.
        string bytes = Convert.ToBase64String([1, 0, 0, 0, .. MemoryMarshal.AsBytes<float>([0, 8, 0])]);
        gltf["buffers"]!.AsArray().Add(new JsonObject { ["byteLength"] = 16, ["uri"] = $"data:application/octet-stream;base64,{bytes}" });
        gltf["bufferViews"]!.AsArray().Add(JsonNode.Parse("""{ "buffer": 1, "byteLength": 16 }"""));
        // With no buffer view of its own a sparse accessor starts as zeros, so key 0 is (0, 0, 0)
        // and only key 1 is replaced, by (0, 8, 0).
        gltf["accessors"]![1] = JsonNode.Parse("""
            { "componentType": 5126, "count": 2, "type": "VEC3",
              "sparse": { "count": 1, "indices": { "bufferView": 1, "componentType": 5125 },
                "values": { "bufferView": 1, "byteOffset": 4 } } }
            """);

        var puppet = EngineObject.Clone(TestBundles.Load(("Puppet.gltf", gltf.ToJsonString())).LoadAsset<GameObject>("Puppet")!);
        puppet.GetComponent<ClipPlayer>()!.Play("idle");
        engine.Run();
        // 4 is halfway between the 0 of key 0 and the 8 of key 1, so the zero base and the sparse
        // value must both have been read.
        Assert.Equal(4, puppet.Transform.Find("A")!.LocalPosition.Y);
    }

    private static IEnumerable<Vector3> ReferenceCorners(Skin skin, SharpGLTF.Schema2.Animation clip, float time)
    {
        // System.Numerics multiplies row vectors, so the left matrix acts first: into the joint's
        // bind space, then out to its animated place in the world.
        N.Vector3 Moved(N.Vector3 corner, int joint) =>
            N.Vector3.Transform(corner, skin.GetJoint(joint).InverseBindMatrix * skin.GetJoint(joint).Joint.GetWorldMatrix(clip, time));
        // The blend is made in glTF space and only the result is converted to the engine's.
        return Corners.Zip(Weights, (corner, weight) => GltfSpace.Point(Moved(corner, 0) * weight.X + Moved(corner, 1) * weight.Y));
    }

    private static Accessor Store<T>(ModelRoot model, T[] values, DimensionType dimensions, EncodingType encoding) where T : unmanaged
    {
        var accessor = model.CreateAccessor();
        // The bytes go in as they lie in memory, so the size of T must equal dimensions times
        // encoding: an int stands for four unsigned bytes, a Vector4 for four floats.
        var view = model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray());
        accessor.SetData(view, 0, values.Length, new AttributeFormat(dimensions, encoding, false));
        return accessor;
    }

    private static IEnumerable<Vector3> SkinnedCorners(SkinnedMeshRenderer renderer)
    {
        // The matrices are read anew for each frame, after the engine has run, because they hold
        // the pose of that moment.
        var skin = renderer.GetGeometry(null).Skin!;
        return renderer.SharedMesh!.Vertices.Zip(renderer.SharedMesh.BoneWeights, (vertex, weight) =>
            skin[weight.Bone0].MultiplyPoint(vertex) * weight.Weight0 + skin[weight.Bone1].MultiplyPoint(vertex) * weight.Weight1);
    }

    // A turned and scaled armature, siblings of one name, two skins, all three interpolations, and keys that start late.
    private static ModelRoot ExportRig()
    {
        static N.Quaternion Turn(float yaw, float pitch, float roll) => N.Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);

        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(0);
        var (armature, one) = (scene.CreateNode("Armature"), N.Vector3.One);
        var hips = armature.CreateNode("rig:Hips");
        var (left, right) = (hips.CreateNode("Bone"), hips.CreateNode("Bone"));
        armature.LocalTransform = new(one / 2, Turn(0, MathF.PI / 2, 0), N.Vector3.Zero);
        hips.LocalTransform = new(one, N.Quaternion.Identity, new N.Vector3(0.2f, 1, 0));
        left.LocalTransform = new(one, Turn(0.3f, 0, 1), N.Vector3.UnitX);
        right.LocalTransform = new(one, N.Quaternion.Identity, new N.Vector3(-1, 0.5f, 0));

        var mesh = model.CreateMesh();
        var face = mesh.CreatePrimitive();
        face.SetVertexAccessor("POSITION", Store(model, Corners, DimensionType.VEC3, EncodingType.FLOAT));
        // Little-endian, 0x100 is the bytes 0, 1, 0, 0: slot X refers to joint 0 and slot Y to
        // joint 1, in line with the X and Y of Weights.
        face.SetVertexAccessor("JOINTS_0", Store(model, [0, 0x100, 0x100], DimensionType.VEC4, EncodingType.UNSIGNED_BYTE));
        face.SetVertexAccessor("WEIGHTS_0", Store(model, Weights, DimensionType.VEC4, EncodingType.FLOAT));
        // Both parts share one mesh, but hips is joint 0 in the first skin and joint 1 in the
        // second, so bones have to be looked up through each skin's own list.
        foreach (var joints in new[] { new[] { hips, left }, [right, hips] })
        {
            var node = armature.CreateNode("Part");
            (node.Mesh, node.Skin) = (mesh, model.CreateSkin());
            // Inverse bind matrices are computed from where the joints stand now, so the local
            // transforms above must be set first.
            node.Skin.BindJoints(N.Matrix4x4.Identity, joints);
        }

        var clip = model.CreateAnimation("Armature|Walk");
        // A negated quaternion is the same rotation, but blending its raw components with the
        // neighbouring keys would go the long way round. The first key is at 0.2 s, so the first
        // two frames come before it.
        clip.CreateRotationChannel(hips,
            new Dictionary<float, N.Quaternion> { [0.2f] = Turn(0, 0, 0), [1] = -Turn(2, 0.5f, 0), [2] = Turn(2.1f, 0.5f, 0) });
        // Not linear means stepped: the scale stays at one up to frame 8 (0.56 s) and is (1, 2, 3)
        // from frame 9 (0.63 s).
        clip.CreateScaleChannel(left,
            new Dictionary<float, N.Vector3> { [0] = N.Vector3.One, [0.6f] = new(1, 2, 3), [2] = new(1, 2, 3) }, linear: false);
        // Each cubic key is incoming tangent, value, outgoing tangent. The first incoming and last
        // outgoing tangents border no segment and stay zero.
        clip.CreateTranslationChannel(right, new Dictionary<float, (N.Vector3, N.Vector3, N.Vector3)>
        {
            [0] = (default, new(-1, 0, 0), new(3, 1, 0)),
            [1] = (new(0, -2, 1), new(0, 1, 2), new(1, 1, 1)),
            [2] = (new(2, 0, 0), new(1, 1, 0), default),
        });
        clip.CreateRotationChannel(right, new Dictionary<float, (N.Quaternion, N.Quaternion, N.Quaternion)>
        {
            [1] = (default, Turn(0, 0, 0), new(0.5f, 0.2f, 0, 0)),
            [2] = (new(0, 0.4f, 0.3f, 0), Turn(1, 0, 1), default),
        });
        return model;
    }
}
