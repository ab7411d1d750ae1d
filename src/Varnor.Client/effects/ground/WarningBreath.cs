namespace Varnor.Client.Effects;

/// <summary>A ring whose colour and light swell and ebb five times when it is triggered.</summary>
public sealed class WarningBreath : Component
{
    private const string ColorName = "_Color";
    private const string IntensityName = "_LightIntensity";
    private const float HalfBreathSeconds = 0.5f;

    public Color targetColor;

    /// <summary>Always 6 once the ring has woken.</summary>
    public float targetIntensity;

    private TweenSequence? colorSq, intensitySq;

    /// <summary>What the ring comes back to after each breath: its look when it woke.</summary>
    private Color _originColor;

    private float _originIntensity;

    /// <summary>Breathes from the beginning.</summary>
    public void BreathWarning()
    {
        colorSq?.Restart();
        intensitySq?.Restart();
    }

    protected override void OnCreate()
    {
        targetIntensity = 6;
        if (GetComponent<MeshRenderer>()?.Material is not { } material)
        {
            this.WarnMissing("mesh renderer with a material");
            return;
        }

        (_originColor, _originIntensity) = (material.GetColor(ColorName), material.GetFloat(IntensityName));
        colorSq = Breathing(
            Tween.MaterialColor(material, ColorName, targetColor, HalfBreathSeconds),
            Tween.MaterialColor(material, ColorName, _originColor, HalfBreathSeconds));
        intensitySq = Breathing(
            Tween.MaterialFloat(material, IntensityName, targetIntensity, HalfBreathSeconds),
            Tween.MaterialFloat(material, IntensityName, _originIntensity, HalfBreathSeconds));
    }

    protected override void OnDestroy()
    {
        colorSq?.Kill();
        intensitySq?.Kill();
    }

    private static TweenSequence Breathing(Tween swell, Tween ebb)
    {
        var sequence = new TweenSequence(swell, ebb) { Loops = 5, KeepWhenComplete = true };
        sequence.Pause();
        return sequence;
    }
}
