namespace Varnor.Engine.UI;

/// <summary>Told of an arrow key while the object is selected.</summary>
public interface IMoveListener
{
    void OnMove(AxisEvent eventData);
}
