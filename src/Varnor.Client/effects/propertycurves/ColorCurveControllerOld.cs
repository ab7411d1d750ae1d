namespace Varnor.Client.Effects;

/// <summary>The older <see cref="ColorCurveController"/>: it writes by name, and always to a copy of the material.</summary>
public sealed class ColorCurveControllerOld : ColorAnimator
{
    protected override void OnCreate() => GameObject.AddMissingComponent<MaterialInstanceOld>();

    protected override void OnFirstFrame() => mat = FindOwnMaterial();

    protected override bool Write(Material material, Color color)
    {
        if (!material.HasProperty(colorString))
        {
            Log.Info($"[LOG] {Name}-GameObject  mat dont have Property  color[{colorString}]", this);
            return false;
        }

        material.SetColor(colorString, color);
        return true;
    }
}
