namespace Varnor.Engine.UI;

/// <summary>Decides point by point whether the pointer hits the graphics on and below its object.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
