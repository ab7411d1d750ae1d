namespace Varnor.Engine.Rendering;

/// <summary>The sun: a directional light along its object's forward axis. Of several, the one enabled last shines.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Running = [];
    private static readonly int DirectionId = Shader.PropertyId("_SunDirection");
    private static readonly int ColorId = Shader.PropertyId("_SunColor");

    public Color Color = new(1, 0.93f, 0.8f);
    public float Intensity = 0.65f;

    public static Light? Current => Running.Count > 0 ? Running[^1] : null;

    internal static void Publish()
    {
        Shader.SetGlobalVector(DirectionId, -Current?.Transform.Forward ?? Vector3.Up);
        Shader.SetGlobalColor(ColorId, Current?.Color * Current?.Intensity ?? Color.Black);
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
