namespace Varnor.Client.Effects;

/// <summary>A banner: while it is enabled, the skinned mesh of its child "flagMesh" shows the alliance's logo.</summary>
public sealed class FlagEvent : Component
{
    private Transform? flagMesh;

    protected override void OnCreate()
    {
        flagMesh = Transform.Find("flagMesh");
        this.Expect(flagMesh, "child \"flagMesh\"");
    }

    protected override void OnEnable()
    {
        FlagMaterialChangeEvent.AddFlag(flagMesh);
        FlagMaterialChangeEvent.UpdateFlagMaterial(flagMesh);
    }

    protected override void OnDisable() => FlagMaterialChangeEvent.RemoveFlag(flagMesh);

    protected override void OnDestroy() => FlagMaterialChangeEvent.ReleaseTexture(flagMesh);
}
