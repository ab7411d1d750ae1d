namespace Varnor.Client.Effects;

/// <summary>Gives its object's UI graphic a material of its own, so that animating it leaves other graphics alone.</summary>
public class MaterialInstance : Component
{
    private Material? _copy;

    protected override void OnCreate()
    {
        if (GetComponent<MeshRenderer>() is null && GetComponent<Graphic>() is { } graphic)
            graphic.Material = _copy = new Material(graphic.Material);
    }

    protected override void OnDestroy() => DestroyNow(_copy);
}
