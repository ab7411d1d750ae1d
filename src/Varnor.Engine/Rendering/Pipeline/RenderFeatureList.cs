namespace Varnor.Engine.Rendering;

/// <summary>Installs authored render features when it is created. They stay when its scene goes.</summary>
public sealed class RenderFeatureList : Component
{
    public List<RenderFeature?> Features = [];

    protected override void OnCreate()
    {
        foreach (var feature in Features)
        {
            if (feature.IsAlive())
                RenderPipeline.AddFeature(feature);
        }
    }
}
