namespace Varnor.Client.Effects;

/// <summary>A mount's shadow, written in every frame to the skinned mesh's own copy of its first material.</summary>
public sealed class MountShadow : GroundShadow
{
    protected override float HeightWithoutMap => HiddenHeight;

    /// <summary>Accepted for the scripts that call it; the height follows by itself.</summary>
    public void SetMountShadowHight()
    {
    }

    protected override void OnFirstFrame()
    {
        shadowMat = GetComponent<SkinnedMeshRenderer>()?.Material;
        this.Expect(shadowMat, "skinned mesh with a material");
        this.Expect(targetPosTrans, nameof(targetPosTrans));
    }

    protected override void OnFrame()
    {
        if (targetPosTrans.IsAlive())
            SetHeight(UpdateHeight());
    }
}
