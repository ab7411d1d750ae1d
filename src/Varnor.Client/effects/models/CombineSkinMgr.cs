/*
 * Collects the five skinned parts first, then builds from them. Each submesh gives one texture to
 * the atlas, and the area it receives there goes to the combiner with the part's mesh and bones.
 * The list of parts fixes the order of both, so textures and areas must be walked alike. No state
 * is kept between calls.
 */
namespace Varnor.Client.Effects;

/// <summary>Merges a character's five equipment parts into one mesh with one packed texture, so that it takes one draw.</summary>
public static class CombineSkinMgr
{
    public const int COMBINE_TEXTURE_MAX = 512;
    public const string COMBINE_DIFFUSE_TEXTURE = "_MainTex";

    /// <summary>Puts the merged renderer on the skeleton object and disables the parts'. If a part is missing, nothing changes.</summary>
    public static void CombineObject(GameObject skeleton, CombineSkinData data)
    {
        var parts = new List<(SkinnedMeshRenderer Renderer, Mesh Mesh)>();
        foreach (string? path in (string?[])[data.helm, data.glove, data.pant, data.armor, data.boot])
        {
            var renderer = string.IsNullOrEmpty(path) ? null : skeleton.Transform.Find(path)?.GetComponent<SkinnedMeshRenderer>();
            if (renderer?.SharedMesh.OrNull() is not { } mesh)
            {
                // Nothing has been created or switched off yet, so there is nothing to undo here.
                Log.Error($"The parts of '{skeleton.Name}' are not merged: there is no skinned mesh at \"{path}\".", skeleton);
                return;
            }
            parts.Add((renderer, mesh));
        }

        var atlas = new Texture2D(COMBINE_TEXTURE_MAX, COMBINE_TEXTURE_MAX, TextureFormat.Rgba8, mipmaps: true) { Name = skeleton.Name };
        // One entry per submesh, part after part; the slicing of the areas below counts on this.
        var textures = parts.SelectMany(part => Enumerable.Range(0, part.Mesh.SubMeshCount).Select(i => TextureOf(part.Renderer, i)));
        ReadOnlySpan<Rect> areas = TexturePacker.Pack(atlas, [.. textures], padding: 0, COMBINE_TEXTURE_MAX);
        var material = new Material(ShaderEx.Find("Mobile/Diffuse")) { Name = skeleton.Name };
        material.SetTexture(COMBINE_DIFFUSE_TEXTURE, atlas);

        var combiner = new SkinCombiner();
        foreach (var (renderer, mesh) in parts)
        {
            string?[] names = SkinnedMeshRendererData.GetBoneNames(renderer);
            combiner.Add(mesh, Array.ConvertAll(names, name => SkinnedMeshRendererData.GetBone(skeleton.Transform, name)), areas);
            // Drops the areas just used. If the first two parts have 1 and 2 submeshes, the second
            // starts at area 1 and the third at area 3.
            areas = areas[mesh.SubMeshCount..];
        }

        EngineObject.DestroyNow(skeleton.GetComponent<SkinnedMeshRenderer>());
        var merged = skeleton.AddComponent<SkinnedMeshRenderer>();
        (merged.SharedMesh, merged.Bones) = combiner.Build();
        merged.SharedMaterial = material;
        foreach (var (renderer, _) in parts)
            renderer.Enabled = false;
    }

    /// <summary>
    /// A submesh without a usable texture yields null instead of being skipped, which keeps later
    /// entries in step with their submeshes.
    /// </summary>
    private static Texture2D? TextureOf(Renderer renderer, int subMesh) =>
        subMesh < renderer.MaterialCount ? renderer.GetSharedMaterial(subMesh).OrNull()?.MainTexture as Texture2D : null;
}
