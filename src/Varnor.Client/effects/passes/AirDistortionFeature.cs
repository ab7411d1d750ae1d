namespace Varnor.Client.Effects;

/// <summary>Prepares a heat haze over the picture. It builds its pass, but gives it to no camera.</summary>
public sealed class AirDistortionFeature : RenderFeature
{
    private static readonly int TimeFactorId = Shader.PropertyId("_DistortTimeFactor");
    private static readonly int StrengthId = Shader.PropertyId("_DistortStrength");
    private static readonly int NoiseId = Shader.PropertyId("_NoiseTex");

    public Settings settings = new();

    private AirDistortionRenderPass? _airDistortionRenderPass;

    /// <summary>For a feature of the game's own to set up and queue; null without a material.</summary>
    public AirDistortionRenderPass? Pass => _airDistortionRenderPass;

    public override void Create()
    {
        if (settings.AirDistortionMaterial.OrNull() is not { } material)
        {
            Log.Warning("The air distortion is not set up: it has no AirDistortionMaterial.", this);
            return;
        }

        material.SetFloat(TimeFactorId, settings.DistortTimeFactor);
        material.SetFloat(StrengthId, settings.DistortStrength);
        material.SetTexture(NoiseId, settings.NoiseTex);
        _airDistortionRenderPass = new AirDistortionRenderPass(settings.Event, material);
    }

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes)
    {
    }

    public sealed class Settings
    {
        public RenderEvent Event = RenderEvent.AfterOpaques;
        public Material? AirDistortionMaterial;
        public float DistortTimeFactor;
        public float DistortStrength;
        public Texture2D? NoiseTex;
    }
}
