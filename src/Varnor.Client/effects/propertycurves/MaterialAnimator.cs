namespace Varnor.Client.Effects;

/// <summary>Animates the material of its object's mesh renderer or UI graphic by the time since it was enabled.</summary>
public abstract class MaterialAnimator : Behaviour
{
    protected float time;
    protected Material? mat;

    protected override void OnEnable() => time = 0;

    /// <summary>The material that this object alone is drawn with; a graphic has it from a <see cref="MaterialInstance"/>.</summary>
    protected Material? FindOwnMaterial() =>
        GetComponent<MeshRenderer>() is { } renderer ? renderer.Material : GetComponent<Graphic>()?.Material;
}
