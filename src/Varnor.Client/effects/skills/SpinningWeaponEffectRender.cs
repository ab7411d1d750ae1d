namespace Varnor.Client.Effects;

/// <summary>The afterimages of one sub-mesh of a spinning weapon.</summary>
public sealed class SpinningWeaponEffectRender : InstancedEffectRender
{
    private static readonly int AlphaId = Shader.PropertyId("_EffectAlpha");

    public int subMeshIndex;

    // The array's length is the number of instances, and goes up and down in every run.
    private readonly Dictionary<int, Matrix4x4[]> _matricesByLength = [];

    /// <summary>Takes the weapon's material and makes it blend.</summary>
    public void Init(Mesh mesh, int subMesh, Material weaponMaterial)
    {
        (effectMesh, subMeshIndex, material) = (mesh, subMesh, weaponMaterial);
        material.SetInt("_SrcBlend", (int)BlendFactor.SrcAlpha);
        material.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
        material.RenderQueue = RenderQueues.Transparent;
        material.EnableInstancing = true;
    }

    public void SetProperty(SpinningWeaponProperty property)
    {
        SetPerInstance(AlphaId, property.propertyAlpha);
        int count = property.metrices.Count;
        matrix4X4s = _matricesByLength.GetValueOrDefault(count) ?? (_matricesByLength[count] = new Matrix4x4[count]);
        property.metrices.CopyTo(matrix4X4s);
    }

    public void UpdateCommandBuffer(long rid, SpinningWeaponProperty property)
    {
        SetProperty(property);
        SpinningWeaponEffectBuffer.Instance.AddCommandBuffer(rid, effectMesh, subMeshIndex, material, matrix4X4s, materialPropertyBlocks);
    }

    /// <summary>Removes one entry of that id.</summary>
    public void ResetCommandBuffer(long rid) => SpinningWeaponEffectBuffer.Instance.RemoveCommandBuffer(rid);
}
