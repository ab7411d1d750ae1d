namespace Varnor.Engine.UI;

/// <summary>How a <see cref="ScrollViewBase"/> moves its content.</summary>
/// <param name="Elasticity">The smoothing time of the spring back, in seconds.</param>
/// <param name="DecelerationRate">The part of the velocity that is left after one second.</param>
/// <param name="Sensitivity">A factor on the deltas of scroll events.</param>
public readonly record struct ScrollSettings(
    bool Horizontal, bool Vertical, ScrollEdge Edge, float Elasticity, bool Inertia, float DecelerationRate, float Sensitivity)
{
    public bool Moves(int axis) => axis == 0 ? Horizontal : Vertical;
}
