namespace Varnor.Client.Effects;

/// <summary>What the shader gets of each gathered puff.</summary>
public sealed class MapSmokeProperty
{
    public readonly List<Vector4> propertyColor = [];
}
