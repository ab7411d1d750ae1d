namespace Varnor.Client.Effects;

/// <summary>Animates a colour. On a mesh it writes to a property block, and so makes no copy of the material.</summary>
public sealed class ColorCurveController : ColorAnimator
{
    private readonly PropertyBlock propertyBlock = new();
    private MeshRenderer? mr;
    private int colorStringID;

    /// <summary>Call it after changing the name of the property.</summary>
    public void RefreshShaderPropId() => colorStringID = Shader.PropertyId(colorString);

    protected override void OnCreate() => GameObject.AddMissingComponent<MaterialInstance>();

    protected override void OnFirstFrame()
    {
        RefreshShaderPropId();
        mr = GetComponent<MeshRenderer>();
        mat = mr is null ? FindOwnMaterial() : mr.SharedMaterial;
    }

    protected override bool Write(Material material, Color color)
    {
        if (!material.HasProperty(colorStringID))
            return false;

        if (mr is null)
        {
            material.SetColor(colorStringID, color);
        }
        else
        {
            propertyBlock.SetColor(colorStringID, color);
            mr.SetPropertyBlock(propertyBlock);
        }

        return true;
    }
}
