namespace Varnor.Engine.Rendering;

/// <summary>What decides whether and when a queued draw is drawn.</summary>
/// <param name="Layer">The layer that culling masks and filters test.</param>
/// <param name="Position">The point in the world whose distance from the camera sorts it.</param>
/// <param name="SortingOrder">As <see cref="Renderer.SortingOrder"/>.</param>
/// <param name="RenderingLayers">As <see cref="Renderer.RenderingLayers"/>.</param>
/// <param name="RenderQueue">Stands in for the material's queue.</param>
public readonly record struct DrawPlace(
    int Layer, Vector3 Position, int SortingOrder = 0, uint RenderingLayers = 1, int? RenderQueue = null);
