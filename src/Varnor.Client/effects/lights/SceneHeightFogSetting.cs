namespace Varnor.Client.Effects;

/// <summary>Sets the fog that lies in the low places of the scene. The values stay until another one sets them.</summary>
public sealed class SceneHeightFogSetting : Component
{
    private static readonly int ColorId = Shader.PropertyId("_SceneHeightFogColor");
    private static readonly int ThresholdId = Shader.PropertyId("_SceneHeightFogThreshold");
    private static readonly int FeatherId = Shader.PropertyId("_SceneHeightFogFearther");
    private static readonly int IntensityId = Shader.PropertyId("_SceneHeightFogIntensity");

    public Color _SceneHeightFogColor = Color.Black;

    /// <summary>The world height of the fog's top.</summary>
    public float _SceneHeightFogThreshold;

    /// <summary>How far below its top it is densest.</summary>
    public float _SceneHeightFogFearther = 0.5f;

    public float _SceneHeightFogIntensity = 1;

    /// <summary>Hands the values to the shaders; call it after changing them.</summary>
    public void Apply()
    {
        Shader.SetGlobalColor(ColorId, _SceneHeightFogColor);
        Shader.SetGlobalFloat(ThresholdId, _SceneHeightFogThreshold);
        Shader.SetGlobalFloat(FeatherId, _SceneHeightFogFearther);
        Shader.SetGlobalFloat(IntensityId, _SceneHeightFogIntensity);
    }

    protected override void OnEnable() => Apply();
}
