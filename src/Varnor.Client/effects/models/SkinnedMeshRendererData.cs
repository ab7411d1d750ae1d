namespace Varnor.Client.Effects;

/// <summary>The bone names of the skinned mesh beside it, so that a part's template needs no bones of its own.</summary>
public sealed class SkinnedMeshRendererData : Component
{
    public string? rootBoneName;

    /// <summary>A name for each bone slot of the renderer; null where the slot has no bone.</summary>
    public string?[]? boneNames;

    public static string?[] GetBoneNames(SkinnedMeshRenderer renderer) => Array.ConvertAll(renderer.Bones, GetBoneName);

    public static string? GetBoneName(Transform? bone) => bone.OrNull()?.Name;

    /// <summary>The first object of that name, depth first from the parent itself.</summary>
    public static Transform? GetBone(Transform? parent, string? name) =>
        string.IsNullOrEmpty(name) ? null : parent.OrNull()?.FindByName(name);

    /// <summary>Records the names of the bones that the renderer has now.</summary>
    public void Save(SkinnedMeshRenderer renderer) => (rootBoneName, boneNames) = (GetBoneName(renderer.RootBone), GetBoneNames(renderer));

    /// <summary>Binds the renderer by searching for each name, without a bone table.</summary>
    public void Load(SkinnedMeshRenderer renderer, Transform? parent)
    {
        renderer.RootBone = GetBone(parent, rootBoneName);
        renderer.Bones = Array.ConvertAll(boneNames ?? [], name => GetBone(parent, name));
    }
}
