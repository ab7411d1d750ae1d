namespace Varnor.Client.Effects;

/// <summary>Exports the paths of several ribbons at once.</summary>
public sealed class CurveAllBuilder : Component
{
    public CurveMeshBuilder?[]? builders;

    public void ExportAllPath()
    {
        foreach (var builder in builders ?? [])
            builder.OrNull()?.ExportRibbonPathPoint();
    }
}
