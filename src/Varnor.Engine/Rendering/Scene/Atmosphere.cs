namespace Varnor.Engine.Rendering;

/// <summary>A scene's ambient light and fog. Of several, the one enabled last holds; with none, the values of a new one do.</summary>
public sealed class Atmosphere : Component
{
    private static readonly Color DefaultSky = new(0.5f, 0.54f, 0.62f);
    private static readonly Color DefaultGround = new(0.4f, 0.36f, 0.34f);
    private static readonly List<Atmosphere> Running = [];
    private static readonly int SkyId = Shader.PropertyId("_AmbientSky");
    private static readonly int GroundId = Shader.PropertyId("_AmbientGround");
    private static readonly int FogColorId = Shader.PropertyId("_FogColor");
    private static readonly int FogRangeId = Shader.PropertyId("_FogRange");

    /// <summary>The light on faces that look up.</summary>
    public Color AmbientSky = DefaultSky;

    /// <summary>The light on faces that look down.</summary>
    public Color AmbientGround = DefaultGround;

    public bool Fog;

    /// <summary>Its alpha is how much of the scene the fog hides at <see cref="FogEnd"/> and beyond.</summary>
    public Color FogColor = new(0.75f, 0.8f, 0.86f);

    public float FogStart = 30;
    public float FogEnd = 120;

    public static Atmosphere? Current => Running.Count > 0 ? Running[^1] : null;

    internal static void Publish()
    {
        var fog = Current is { Fog: true } ? Current : null;
        Shader.SetGlobalColor(SkyId, Current?.AmbientSky ?? DefaultSky);
        Shader.SetGlobalColor(GroundId, Current?.AmbientGround ?? DefaultGround);
        Shader.SetGlobalColor(FogColorId, fog?.FogColor ?? Color.Clear);
        if (fog is not null)
            Shader.SetGlobalVector(FogRangeId, new Vector4(fog.FogStart, 1 / MathF.Max(fog.FogEnd - fog.FogStart, 1e-3f), 0, 0));
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
