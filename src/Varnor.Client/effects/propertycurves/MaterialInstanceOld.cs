namespace Varnor.Client.Effects;

/// <summary>The older <see cref="MaterialInstance"/>: it copies a mesh renderer's material too.</summary>
public sealed class MaterialInstanceOld : MaterialInstance
{
    protected override void OnCreate()
    {
        base.OnCreate();

        // The first read makes the copy, which the renderer then owns.
        _ = GetComponent<MeshRenderer>()?.Material;
    }
}
