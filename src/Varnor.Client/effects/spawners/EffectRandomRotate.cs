namespace Varnor.Client.Effects;

/// <summary>Turns its object at random about the chosen axes whenever it is enabled.</summary>
public sealed class EffectRandomRotate : Component
{
    public bool isRandomX, isRandomY, isRandomZ;

    protected override void OnEnable()
    {
        var (x, y, z) = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(RandomAngleOr(isRandomX, x), RandomAngleOr(isRandomY, y), RandomAngleOr(isRandomZ, z));
    }

    private static float RandomAngleOr(bool random, float kept) => random ? Scatter.Within(180) : kept;
}
