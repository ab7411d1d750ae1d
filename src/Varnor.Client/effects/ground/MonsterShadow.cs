namespace Varnor.Client.Effects;

/// <summary>A monster's shadow, which sinks away at its death. It writes to the shared material, so give each monster its own.</summary>
public sealed class MonsterShadow : GroundShadow
{
    private const float RestingHeight = -0.4f;
    private const float SinkingPerFrame = 0.0015f;
    private const float SinkingDepth = 2;

    public bool alive = true;

    /// <summary>Of the last step of sinking: the shadow's height after it and before it, and the ground's.</summary>
    [NotAuthored] public float tempHeight, curHeight, cellHeight;

    public bool Alive { get => alive; set => alive = value; }

    protected override float HeightWithoutMap => 0;

    public bool IsShadowMaterial(Material? material) =>
        material.IsAlive() && material.HasPass("Shadow") && material.HasProperty(prop_shadowHeight);

    /// <summary>Null keeps the target that it has.</summary>
    public void SetTarget(Transform? trans) => targetPosTrans = trans.OrNull() ?? targetPosTrans;

    /// <summary>Takes the last material of the object's skinned mesh that draws a shadow, if there is one.</summary>
    public void GetMatieril()
    {
        if (GetComponent<SkinnedMeshRenderer>() is not { } renderer)
            return;
        for (int i = 0; i < renderer.MaterialCount; i++)
        {
            if (IsShadowMaterial(renderer.GetDrawnMaterial(i)))
                shadowMat = renderer.GetDrawnMaterial(i);
        }
    }

    protected override void OnFirstFrame()
    {
        GetMatieril();
        tempPos = Vector3.Zero;
        SetHeight(RestingHeight);
    }

    protected override void OnFrame()
    {
        if (!shadowMat.IsAlive())
        {
            GetMatieril();
            return;
        }

        if (!targetPosTrans.IsAlive())
            return;
        if (!alive)
            Sink(shadowMat);
        else if (targetPosTrans.Position != tempPos)
            SetHeight(UpdateHeight() is > 0 and var height ? height : RestingHeight);
    }

    private void Sink(Material material)
    {
        cellHeight = UpdateHeight();
        tempHeight = curHeight = material.GetFloat(prop_shadowHeight);
        if (cellHeight - curHeight < SinkingDepth)
        {
            tempHeight -= SinkingPerFrame;
            SetHeight(tempHeight);
        }
        else
        {
            SetHeight(HiddenHeight);
        }
    }
}
