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

        colorSq = Breathing(
            Tween.MaterialColor(material, ColorName, targetColor, HalfBreathSeconds),
            Tween.MaterialColor(material, ColorName, material.GetColor(ColorName), HalfBreathSeconds));
        intensitySq = Breathing(
            Tween.MaterialFloat(material, IntensityName, targetIntensity, HalfBreathSeconds),
            Tween.MaterialFloat(material, IntensityName, material.GetFloat(IntensityName), HalfBreathSeconds));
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
