namespace Varnor.Engine.Rendering;

/// <summary>Where a draw finds its property values, in order of precedence.</summary>
internal readonly record struct PropertySources(PropertyTable? Block, PropertyTable Material, PropertyTable Defaults)
{
    /// <summary>Changes whenever any of the values may have.</summary>
    public (long, long, long) Version => (Block?.Version ?? 0, Material.Version, Shader.Globals.Version);

    public PropertyValue? Find(int id) => Block?.Find(id) ?? Material.Find(id) ?? Shader.Globals.Find(id) ?? Defaults.Find(id);
}
