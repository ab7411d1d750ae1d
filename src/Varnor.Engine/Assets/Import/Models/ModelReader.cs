/*
 * Turns a parsed glTF model into a template in two passes. Build first makes a transform for each
 * node of the chosen scene and records it in _transforms; renderers and clips then look their
 * objects up in that map. The order matters because a skin may name joints anywhere in the tree.
 * Nodes with the same mesh and skin share one engine mesh through _meshes.
 */
using Gltf = SharpGLTF.Schema2;

namespace Varnor.Engine.Assets;

/// <summary>Builds the template of a glTF model: an object for each node, with renderers for those that have a mesh.</summary>
internal sealed class ModelReader(Gltf.ModelRoot model, ImportContext context)
{
    private readonly GltfMaterials _materials = new(context);
    /// <summary>
    /// The skin is part of the key because bind poses are stored on the mesh: one glTF mesh used
    /// with two skins becomes two meshes.
    /// </summary>
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> _meshes = [];
    private readonly Dictionary<Gltf.Node, Transform> _transforms = [];

    /// <summary>The name that a part has in the file or, failing that, its kind and index. A "/" would break paths.</summary>
    public static string NameOf(Gltf.LogicalChildOfRoot part, string kind) =>
        string.IsNullOrEmpty(part.Name) ? $"{kind}{part.LogicalIndex}" : part.Name.Replace('/', '_');

    public GameObject Build()
    {
        var root = context.Add(GameObject.CreateTemplate(context.Name));
        // Without a default scene the first is taken; a file with no scenes falls back to the
        // nodes that have no parent.
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        Gltf.Node[] top = [.. scene?.VisualChildren ?? model.LogicalNodes.Where(node => node.VisualParent is null)];

        // A prop of one piece needs no object above it.
        if (top is [var only] && !only.VisualChildren.Any() && only.LocalMatrix.IsIdentity && model.LogicalAnimations.Count == 0)
            _transforms[only] = root.Transform;
        else
            AddNodes(top, root.Transform);

        // In the one-piece case the map leads to the root's transform, so the renderer lands on
        // the root itself.
        foreach (var (node, transform) in _transforms.Where(entry => entry.Key.Mesh is not null))
            AddRenderer(node, transform.GameObject);
        if (new GltfClips(context, root.Transform, _transforms).Read(model.LogicalAnimations) is [_, ..] clips)
            root.AddComponent<ClipPlayer>().SetClips(clips);
        return root;
    }

    private void AddNodes(IEnumerable<Gltf.Node> nodes, Transform parent)
    {
        var taken = new HashSet<string>();
        foreach (var node in nodes)
        {
            // Clips find their objects by path, but the format lets siblings have one name.
            string name = NameOf(node, "Node");
            // With animations, siblings "Arm" at index 3 and "Arm" at index 5 become "Arm" and
            // "Arm_5". Without them the first test fails and repeated names stay.
            while (model.LogicalAnimations.Count > 0 && !taken.Add(name))
                name += $"_{node.LogicalIndex}";

            var transform = GameObject.CreateTemplate(name).Transform;
            transform.Link(parent, null);
            _transforms.Add(node, transform);
            var pose = node.LocalTransform.GetDecomposed();
            transform.SetLocalPose(GltfSpace.Point(pose.Translation), GltfSpace.Rotation(pose.Rotation), GltfSpace.Scale(pose.Scale));
            AddNodes(node.VisualChildren, transform);
        }
    }

    private void AddRenderer(Gltf.Node node, GameObject owner)
    {
        // Needed even when the mesh is already made, since the renderer's materials follow the
        // order of this list.
        var surfaces = GltfMeshes.Surfaces(node.Mesh);
        if (!_meshes.TryGetValue((node.Mesh, node.Skin), out var mesh))
        {
            _meshes[(node.Mesh, node.Skin)] = mesh = context.Add(new Mesh(), NameOf(node.Mesh, "Mesh"));
            GltfMeshes.Fill(mesh, surfaces);
        }

        Renderer renderer = node.Skin is { } skin ? AddSkinned(owner, mesh, skin) : AddRigid(owner, mesh);
        renderer.SharedMaterials = [.. surfaces.Select(surface => _materials.Get(surface.Material))];
    }

    private static MeshRenderer AddRigid(GameObject owner, Mesh mesh)
    {
        owner.AddComponent<MeshFilter>().SharedMesh = mesh;
        return owner.AddComponent<MeshRenderer>();
    }

    private SkinnedMeshRenderer AddSkinned(GameObject owner, Mesh mesh, Gltf.Skin skin)
    {
        // One list, in the skin's joint order, feeds both arrays, so bone i belongs to bind pose
        // i.
        var joints = Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint).ToList();
        mesh.BindPoses = [.. joints.Select(joint => GltfSpace.Matrix(joint.InverseBindMatrix))];
        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        // A joint outside the built scene has no transform; null holds its slot so that later
        // bones keep their index.
        renderer.Bones = [.. joints.Select(joint => _transforms.GetValueOrDefault(joint.Joint))];
        return renderer;
    }
}
