namespace Varnor.Client.Effects;

/// <summary>Keeps the shadow that a character's material draws in its pass "Shadow" on the ground under a target.</summary>
public abstract class GroundShadow : Behaviour
{
    /// <summary>A height at which the ground covers the shadow.</summary>
    protected const float HiddenHeight = -100;

    protected static readonly int prop_shadowHeight = Shader.PropertyId("_ShadowHeight");

    public Material? shadowMat;
    public Transform? targetPosTrans;

    /// <summary>Where the target was when the height was last read.</summary>
    [NotAuthored] public Vector3 tempPos;

    protected abstract float HeightWithoutMap { get; }

    /// <summary>Reads the height of the ground under the target.</summary>
    public float UpdateHeight()
    {
        if (targetPosTrans.IsAlive())
            tempPos = targetPosTrans.Position;
        return SceneTileData.instance.OrNull()?.GetHeight(tempPos.X, tempPos.Z) ?? HeightWithoutMap;
    }

    public void SetHeight(float height) => shadowMat?.SetFloat(prop_shadowHeight, height);
}
