/*
 * Holds the mesh, material and matrices of one instanced smoke draw and registers them with the
 * shared command buffer under the caller's id and name. InitMesh must come first, and InitPos
 * before each UpdateCommandBuffer, which sets the colours and then submits what the fields hold at
 * that moment.
 */
namespace Varnor.Client.Effects;

/// <summary>The instanced draw of a map's smoke.</summary>
public sealed class EffectMapSmokeRender : InstancedEffectRender
{
    private static readonly int ColorId = Shader.PropertyId("_Color");

    public Camera? renderCamera;

    /// <summary>Takes the mesh, and at the first call makes the material.</summary>
    public void InitMesh(Mesh? mesh, MapSmokeShareInfo shareInfo)
    {
        (renderCamera, effectMesh) = (renderCamera.OrNull() ?? Camera.Main, mesh);
        // Later calls still replace the mesh, but ignore shareInfo while the material is alive.
        if (material.IsAlive())
            return;

        material = new Material(ShaderEx.Find("ZKRV/Effect/uvRotation"))
        {
            MainTexture = shareInfo.texture,
            Color = shareInfo.mainColor,
            RenderQueue = shareInfo.renderQueue,
        };
        material.SetFloat("_Cull", (int)shareInfo.cullMode);
        material.SetFloat("_Billboard_ON", 1);
        material.SetFloat("_SrcBlend", (int)shareInfo.srcBlendMode);
        material.SetFloat("_DstBlend", (int)shareInfo.dstBlendMode);
    }

    public void InitPos(Matrix4x4[] matrices) => matrix4X4s = matrices;

    public void SetProperty(MapSmokeProperty property) => SetPerInstance(ColorId, property.propertyColor);

    public void UpdateCommandBuffer(long id, string name, MapSmokeProperty property)
    {
        SetProperty(property);
        EffectCommonBuffer.Instance.AddCommandBuffer(id, name, effectMesh, material, matrix4X4s, materialPropertyBlocks);
    }

    /// <summary>
    /// Removes only the entry; the material stays alive until the owner of this render destroys it.
    /// </summary>
    public void ResetCommandBuffer(long id, string name) => EffectCommonBuffer.Instance.RemoveCommandBuffer(id, name);
}
