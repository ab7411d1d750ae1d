namespace Varnor.Client.Effects;

/// <summary>Scales its object along three curves, from the time it is enabled.</summary>
public sealed class ScaleCurve : Behaviour
{
    public Curve x = Curve.Constant(1), y = Curve.Constant(1), z = Curve.Constant(1);

    /// <summary>The seconds after which the curves are at their time 1.</summary>
    public float constTime = 1;

    /// <summary>A factor on all three axes.</summary>
    public float multi = 1;

    private float time;

    protected override void OnEnable() => time = 0;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        float progress = constTime == 0 ? float.MaxValue : time / constTime;
        Transform.LocalScale = new Vector3(x.Evaluate(progress), y.Evaluate(progress), z.Evaluate(progress)) * multi;
    }
}
