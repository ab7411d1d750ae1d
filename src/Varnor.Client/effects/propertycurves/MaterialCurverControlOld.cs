namespace Varnor.Client.Effects;

/// <summary>The older <see cref="MaterialCurverControl"/>: it looks the names up in every frame.</summary>
public sealed class MaterialCurverControlOld : ValueAnimator
{
    protected override int FloatId => Shader.PropertyId(floatParam);

    protected override int TextureId => Shader.PropertyId(XoffSetTexture);

    protected override void OnCreate() => GameObject.AddMissingComponent<MaterialInstanceOld>();
}
