namespace Varnor.Engine.Rendering;

/// <summary>Joins skinned meshes into one sub-mesh, for one draw. The meshes that it reads stay as they are.</summary>
public sealed class SkinCombiner
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<BoneWeight> _weights = [];
    private readonly List<int> _triangles = [];
    private readonly List<(Transform? Bone, Matrix4x4 BindPose)> _slots = [];

    /// <param name="bones">A bone for each bind pose of the mesh. One that is missing keeps its slot.</param>
    /// <param name="uvAreas">For each sub-mesh, the part of the new texture that its coordinates are mapped into.</param>
    public void Add(Mesh mesh, ReadOnlySpan<Transform?> bones, ReadOnlySpan<Rect> uvAreas)
    {
        int firstSlot = _slots.Count;
        var poses = mesh.SharedBindPoses;
        for (int i = 0; i < Math.Max(1, poses.Length); i++)
            _slots.Add(i < poses.Length ? (i < bones.Length ? bones[i] : null, poses[i]) : (null, Matrix4x4.Identity));

        var (vertices, normals, uvs, colors, weights) = (mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Colors32, mesh.BoneWeights);
        int SlotOf(int bone) => Math.Clamp(firstSlot + bone, firstSlot, _slots.Count - 1);
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            // A vertex that two sub-meshes share needs different coordinates in each, so each takes its own copy.
            var copies = new Dictionary<int, int>();
            var area = uvAreas[subMesh];
            foreach (int index in mesh.ReadTriangles(subMesh))
            {
                if (copies.TryAdd(index, _vertices.Count))
                {
                    var uv = At(uvs, index, default);
                    _vertices.Add(vertices[index]);
                    _normals.Add(At(normals, index, Vector3.Up));
                    _uvs.Add(new Vector2(area.X + uv.X * area.Width, area.Y + uv.Y * area.Height));
                    _colors.Add(At(colors, index, Color.White));
                    _weights.Add(Renumber(At(weights, index, new() { Weight0 = 1 }), SlotOf));
                }
                _triangles.Add(copies[index]);
            }
        }
    }

    /// <summary>The joined mesh, and the bones of all parts in a row. If they are too many to draw, equal ones share a slot.</summary>
    public (Mesh Mesh, Transform?[] Bones) Build()
    {
        var (slots, weights) = (_slots, _weights);
        if (slots.Count > SkinnedMeshRenderer.MaxBones)
        {
            slots = [.. _slots.Distinct()];
            var shared = _slots.ConvertAll(slots.IndexOf);
            weights = _weights.ConvertAll(weight => Renumber(weight, bone => shared[bone]));
        }

        var mesh = new Mesh
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = [.. _uvs],
            Colors32 = [.. _colors],
            BoneWeights = [.. weights],
            BindPoses = [.. slots.Select(slot => slot.BindPose)],
            Triangles = [.. _triangles],
        };
        return (mesh, [.. slots.Select(slot => slot.Bone)]);
    }

    private static T At<T>(T[] values, int index, T absent) => index < values.Length ? values[index] : absent;

    private static BoneWeight Renumber(BoneWeight weight, Func<int, int> slotOf) => weight with
    {
        Bone0 = slotOf(weight.Bone0),
        Bone1 = slotOf(weight.Bone1),
        Bone2 = slotOf(weight.Bone2),
        Bone3 = slotOf(weight.Bone3),
    };
}
