namespace Varnor.Engine.UI;

/// <summary>A press of an arrow key.</summary>
public sealed class AxisEvent : BaseEvent
{
    /// <summary>A unit step along x or y, y up.</summary>
    public Vector2 Direction { get; set; }
}
