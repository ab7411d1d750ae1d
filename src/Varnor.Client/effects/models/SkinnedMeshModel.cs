namespace Varnor.Client.Effects;

/// <summary>Loads an equipment part and binds its mesh, by bone name, to the parent's <see cref="RoleBondData"/>.</summary>
public class SkinnedMeshModel(string? part, Transform? parent, Action<GameObject?, string?>? callback) : ModelLoader(parent, null)
{
    private const string FallbackRootBone = "1003";

    /// <summary>The equipment slot that the callback reports.</summary>
    public string? m_Part = part;

    private readonly Action<GameObject?, string?>? m_LoadCallback = callback;

    /// <summary>Binds the first skinned mesh in or below <paramref name="node"/> to the skeleton under <paramref name="parent"/>.</summary>
    public static void ChangeSkinnedBones(Transform? node, Transform? parent)
    {
        if (!parent.IsAlive() || node.OrNull()?.GetComponentInChildren<SkinnedMeshRenderer>() is not { } renderer)
            return;

        var data = renderer.GetComponent<SkinnedMeshRendererData>();
        var table = parent.GetComponent<RoleBondData>();
        string? rootName = data is null ? SkinnedMeshRendererData.GetBoneName(renderer.RootBone) : data.rootBoneName;
        string?[] names = data is null ? SkinnedMeshRendererData.GetBoneNames(renderer) : data.boneNames ?? [];
        renderer.RootBone = GetBoneByRoleData(rootName, table) ?? GetBoneByRoleData(FallbackRootBone, table);
        renderer.Bones = Array.ConvertAll(names, name => GetBoneByRoleData(name, table) ?? SkinnedMeshRendererData.GetBone(parent, name));
    }

    public static Transform? GetBoneByRoleData(string? name, RoleBondData? table) =>
        table.IsAlive() && !string.IsNullOrEmpty(name) ? table.GetBondByName(StringPool.Add(name)) : null;

    /// <summary>Only stops loading. The part stays, and goes with its character.</summary>
    public override void Destroy() => StopLoad();

    protected override void OnLoad()
    {
        ChangeSkinnedBones(modelObject.OrNull()?.Transform, m_Parent);
        m_LoadCallback?.Invoke(modelObject.OrNull(), m_Part);
    }
}
