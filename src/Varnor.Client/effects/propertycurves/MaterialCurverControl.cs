namespace Varnor.Client.Effects;

/// <summary>Animates a number or a texture's offset in its object's own material.</summary>
public sealed class MaterialCurverControl : ValueAnimator
{
    private int floatParamId, XoffSetTextureId;

    protected override int FloatId => floatParamId;

    protected override int TextureId => XoffSetTextureId;

    /// <summary>Call it after changing the name of a property.</summary>
    public void RefreshShaderPropId() =>
        (floatParamId, XoffSetTextureId) = (Shader.PropertyId(floatParam), Shader.PropertyId(XoffSetTexture));

    protected override void OnCreate() => GameObject.AddMissingComponent<MaterialInstance>();

    protected override void OnFirstFrame()
    {
        RefreshShaderPropId();
        base.OnFirstFrame();
    }
}
