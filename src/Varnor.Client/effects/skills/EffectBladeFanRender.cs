/*
 * Turns a frame's blade lists into per-instance shader values and hands them, with mesh, material
 * and matrices, to a shared buffer under the effect's id. InitMesh has to come first: it makes the
 * material that SetShareProPerperty writes to and the array that InitPos fills.
 * UpdateCommandBuffer then repeats per frame until ResetCommandBuffer removes the entry.
 */
namespace Varnor.Client.Effects;

/// <summary>The instanced draw of a blade fan. All instances have one matrix; the shader places each from its properties.</summary>
public sealed class EffectBladeFanRender : InstancedEffectRender
{
    private static readonly int AngleId = Shader.PropertyId("_Angle");
    private static readonly int AlphaId = Shader.PropertyId("_EffectAlpha");
    private static readonly int PositionId = Shader.PropertyId("_Pos");

    public Camera? renderCamera;

    /// <summary>Takes the mesh, and at the first call makes the material and the matrices.</summary>
    public void InitMesh(Mesh? mesh, int count)
    {
        // While the material lives, a later call keeps the matrix array at its first length,
        // whatever count says, and replaces just the mesh.
        if (!material.IsAlive())
            (material, matrix4X4s) = (new Material(ShaderEx.Find("ZKRV/Effect/BladeFanRender")), new Matrix4x4[count]);
        (renderCamera, effectMesh) = (renderCamera.OrNull() ?? Camera.Main, mesh);
    }

    public void SetShareProPerperty(Vector3 size, float startRotationY, Texture? texture, Color color, float clip)
    {
        if (material is null)
            return;
        material.SetVector("_Size", size);
        material.SetFloat("_StartRotationY", startRotationY);
        material.MainTexture = texture;
        material.SetColor("_TintColor", color);
        material.SetFloat("_Clip", clip);
    }

    /// <summary>
    /// UpdateCommandBuffer does not refresh this matrix, so the swarm stays put when its object
    /// moves on.
    /// </summary>
    public void InitPos(Matrix4x4 matrix) => Array.Fill(matrix4X4s, matrix);

    public void SetProperty(BladeFanProperty property)
    {
        SetPerInstance(AngleId, property.propertyAngle);
        SetPerInstance(AlphaId, property.propertyAlpha);
        SetPerInstance(PositionId, property.propertyPos);
    }

    public void UpdateCommandBuffer(string effectId, BladeFanProperty property)
    {
        SetProperty(property);
        EffectBladeFanBuffer.Instance.AddCommandBuffer(effectId, effectMesh, material, matrix4X4s, materialPropertyBlocks);
    }

    public void ResetCommandBuffer(string effectId) => EffectBladeFanBuffer.Instance.RemoveCommandBuffer(effectId);
}
