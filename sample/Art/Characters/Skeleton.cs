/*
 * Describes a rig and writes it as a binary glTF with skinned meshes and baked clips. Meshes are
 * first bound with On, which stores a joint's index; ToGltf then creates the bone nodes, one skin
 * in the same order, the mesh nodes and at last the animations, which need the bone nodes. A rig
 * must contain Root and Hips, because Bake puts stretch on the one and shift on the other.
 */
using SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Sample.Art.Characters;

/// <summary>Bones at rest, parents first, at their places in the model. Writes the rigged glTF models that use them.</summary>
internal sealed class Skeleton(params (Bone Bone, Bone? Parent, Vector3 Place)[] joints)
{
    private const int KeysPerSecond = 30;

    public IEnumerable<Bone> Bones => joints.Select(joint => joint.Bone);

    /// <summary>The host knows two bones by name: the fall-back root of parts, and the one whose height the portrait watches.</summary>
    public static string NameOf(Bone bone) => bone switch
    {
        Bone.Root => "1003",
        Bone.Hips => "BodyspineParent",
        _ => bone.ToString(),
    };

    /// <summary>
    /// Climbs to the root by recursion: the hero's Head gives
    /// Armature/1003/BodyspineParent/Chest/Head.
    /// </summary>
    public string PathOf(Bone bone) => $"{(joints[IndexOf(bone)].Parent is { } parent ? PathOf(parent) : "Armature")}/{NameOf(bone)}";

    /// <summary>Has what is added to the mesh next follow a bone.</summary>
    public MeshBuilder On(MeshBuilder mesh, Bone bone)
    {
        // The index counts in the order of joints, which is also the order in which ToGltf binds
        // the skin.
        mesh.Bone = IndexOf(bone);
        return mesh;
    }

    /// <param name="meshes">Each becomes a skinned node at its path.</param>
    public byte[] ToGltf(IEnumerable<(string Path, MeshBuilder Mesh)> meshes, params Motion[] motions)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(0);
        var armature = scene.CreateNode("Armature");
        var nodes = new Dictionary<Bone, Node>();
        foreach (var (bone, parent, _) in joints)
        {
            // Looks up the parent's node, so a child listed before its parent would throw.
            nodes[bone] = (parent is null ? armature : nodes[parent.Value]).CreateNode(NameOf(bone));
            nodes[bone].LocalTransform = new(Numerics.Vector3.One, Numerics.Quaternion.Identity, Gltf.Mirrored(OffsetOf(bone)));
        }

        var skin = model.CreateSkin();
        skin.BindJoints([.. Bones.Select(bone => nodes[bone])]);
        foreach (var (path, mesh) in meshes)
        {
            var node = (Node)path.Split('/').Aggregate<string, IVisualNodeContainer>(scene, (parent, name) => parent.CreateNode(name));
            (node.Mesh, node.Skin) = (Gltf.AddMesh(model, node.Name, skinned: true, mesh), skin);
        }
        foreach (var motion in motions)
            Bake(motion, model.CreateAnimation(motion.Name), nodes);
        return model.WriteGLB().ToArray();
    }

    private int IndexOf(Bone bone) => Array.FindIndex(joints, joint => joint.Bone == bone);

    /// <summary>
    /// Turns model places into a local offset: the hero's head at 1.18 on a chest at 0.84 gives
    /// 0.34. Plain subtraction is enough because bones have no rotation at rest.
    /// </summary>
    private Vector3 OffsetOf(Bone bone) =>
        joints[IndexOf(bone)] is { Parent: { } parent } joint ? joint.Place - joints[IndexOf(parent)].Place : Vector3.Zero;

    private void Bake(Motion motion, SharpGLTF.Schema2.Animation clip, Dictionary<Bone, Node> nodes)
    {
        // A clip of 0.67 seconds gives 20 steps and 21 keys. The last phase is exactly 1, the
        // furthest that Motion.Through can look up.
        int steps = (int)MathF.Round(motion.Seconds * KeysPerSecond);
        var poses = Enumerable.Range(0, steps + 1).ToDictionary(i => motion.Seconds * i / steps, i => motion.At((float)i / steps));
        Dictionary<float, T> Keys<T>(Func<Pose, T> value) => poses.ToDictionary(key => key.Key, key => value(key.Value));

        foreach (var bone in Bones.Where(bone => poses.Values.Any(pose => pose[bone] != Vector3.Zero)))
            clip.CreateRotationChannel(nodes[bone], Keys(pose => Gltf.Mirrored(Quaternion.Euler(pose[bone]))));
        // The channel replaces the node's translation, so the rest offset has to be added to the
        // shift.
        clip.CreateTranslationChannel(nodes[Bone.Hips], Keys(pose => Gltf.Mirrored(OffsetOf(Bone.Hips) + pose.Shift)));
        // Width and depth shrink by the root of the stretch to keep the volume: at 0.55 they grow
        // to 1.35, and 0.55 * 1.35 * 1.35 is about 1.
        clip.CreateScaleChannel(nodes[Bone.Root],
            Keys(pose => new Numerics.Vector3(1 / MathF.Sqrt(pose.Stretch)) with { Y = pose.Stretch }));
    }
}
