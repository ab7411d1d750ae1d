using System.Runtime.InteropServices;

namespace Varnor.Testing;

/// <summary>Small animated content for tests.</summary>
public static class TestModels
{
    /// <summary>
    /// A .gltf with the nodes "A" and "B", whose clips each last a second: "idle" holds A at height 1, "rise" lifts it from 0 to 10,
    /// "dead" lowers it from 0 to -1, and "wave" holds B at height 5.
    /// </summary>
    public static string Puppet { get; } = MakePuppet(("idle", 0, 1, 1), ("rise", 0, 0, 10), ("dead", 0, 0, -1), ("wave", 1, 5, 5));

    /// <summary>A skinned square with one bone, which has its bind pose at the origin.</summary>
    public static SkinnedMeshRenderer AddSkin(Transform parent, string name, Transform? bone, params Material?[] materials)
    {
        var mesh = Shapes.Square();
        mesh.BoneWeights = [.. Enumerable.Repeat(new BoneWeight { Weight0 = 1 }, mesh.VertexCount)];
        mesh.BindPoses = [Matrix4x4.Identity];
        var renderer = AddChild(parent, name).GameObject.AddComponent<SkinnedMeshRenderer>();
        (renderer.SharedMesh, renderer.Bones, renderer.SharedMaterials) = (mesh, [bone], materials);
        return renderer;
    }

    public static Transform AddChild(Transform parent, string name)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, keepWorldPlacement: false);
        return child;
    }

    private static string MakePuppet(params (string Name, int Node, float From, float To)[] clips)
    {
        float[] numbers = [0, 1, .. clips.SelectMany(clip => new[] { 0, clip.From, 0, 0, clip.To, 0 })];
        var outputs = clips.Select((_, i) =>
            $$"""{ "bufferView": 0, "byteOffset": {{8 + 24 * i}}, "componentType": 5126, "count": 2, "type": "VEC3" }""");
        var animations = clips.Select((clip, i) => $$"""
            { "name": "{{clip.Name}}", "samplers": [{ "input": 0, "output": {{i + 1}} }],
              "channels": [{ "sampler": 0, "target": { "node": {{clip.Node}}, "path": "translation" } }] }
            """);
        int length = numbers.Length * sizeof(float);
        return $$"""
            {
              "asset": { "version": "2.0" },
              "nodes": [{ "name": "A" }, { "name": "B", "translation": [0, 2, 0] }],
              "buffers": [{ "byteLength": {{length}},
                "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(MemoryMarshal.AsBytes(numbers.AsSpan()))}}" }],
              "bufferViews": [{ "buffer": 0, "byteLength": {{length}} }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [1] },
                {{string.Join(",", outputs)}}
              ],
              "animations": [{{string.Join(",", animations)}}]
            }
            """;
    }
}
