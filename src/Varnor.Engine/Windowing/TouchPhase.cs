namespace Varnor.Engine.Windowing;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
